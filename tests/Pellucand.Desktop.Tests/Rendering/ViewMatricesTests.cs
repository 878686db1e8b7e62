using System;
using System.Numerics;
using Pellucand.Desktop.Rendering;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;
using Xunit;
using EVector3 = Pellucand.Engine.Maths.Vector3;
using Quat = System.Numerics.Quaternion;

namespace Pellucand.Desktop.Tests.Rendering;

public sealed class ViewMatricesTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    // A point where the camera looks lands in the middle of the screen whatever the turn; a point half the
    // camera's height above the view's centre lands on the top edge, and one half its width to the right on the
    // right edge; depth runs from -1 at the near plane to 1 at the far one.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(52f, 0f, 0f)]
    [InlineData(30f, -40f, 10f)]
    public void PointsAlongTheViewLandOnTheScreenWhereTheCameraAims(float pitch, float yaw, float roll)
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 6.7f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100.5f;
        camera.transform.position = new EVector3(1f, 20f, -25f);
        camera.transform.rotation = Quat.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var view = new ViewMatrices(camera);
        float halfWidth = 6.7f * Camera.DesignSize.x / Camera.DesignSize.y;
        Vector3 eye = view.Position;

        Vector4 centre = Clip(view, eye + (view.Forward * 30f));
        Vector4 top = Clip(view, eye + (view.Forward * 30f) + (view.Up * 6.7f));
        Vector4 right = Clip(view, eye + (view.Forward * 30f) + (view.Right * halfWidth));
        Vector4 near = Clip(view, eye + (view.Forward * 0.5f));
        Vector4 far = Clip(view, eye + (view.Forward * 100.5f));

        AssertNear(new Vector2(0f, 0f), new Vector2(centre.X, centre.Y));
        AssertNear(new Vector2(0f, 1f), new Vector2(top.X, top.Y));
        AssertNear(new Vector2(1f, 0f), new Vector2(right.X, right.Y));
        Assert.Equal(-1f, near.Z, 4);
        Assert.Equal(1f, far.Z, 4);
        Assert.Equal(30f, view.DepthOf(eye + (view.Forward * 30f)), 3);
    }

    [Fact]
    public void RaylibGetsTheTransposeAndTheLargestAxisScaleIsRead()
    {
        Matrix4x4 m = Matrix4x4.CreateScale(2f, 3f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 5f, 6f);

        Assert.Equal(Matrix4x4.Transpose(m), ViewMatrices.ForRaylib(m));
        Assert.Equal(3f, ViewMatrices.MaxScale(m), 4);
    }

    private static Vector4 Clip(ViewMatrices view, Vector3 world) =>
        Vector4.Transform(new Vector4(world, 1f), view.View * view.Projection);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
