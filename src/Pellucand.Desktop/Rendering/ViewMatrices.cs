using System;
using System.Numerics;
using Pellucand.Engine.Rendering;
using EVector3 = Pellucand.Engine.Maths.Vector3;
using Quat = System.Numerics.Quaternion;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// View and projection of the orthographic camera. The engine's world is left-handed with the camera looking
/// along +z; the projection maps that depth straight into OpenGL's clip space, which is itself left-handed, so
/// no mirror is needed and front faces (clockwise seen from outside) arrive clockwise on screen.
/// </summary>
internal readonly struct ViewMatrices
{
    public ViewMatrices(Camera? camera)
    {
        EVector3 position = camera is null ? new EVector3(0f, 0f, -10f) : camera.transform.position;
        Quat rotation = camera is null ? Quat.Identity : camera.transform.rotation;
        float halfHeight = camera?.orthographicSize ?? 5f;
        float near = camera?.nearClipPlane ?? 0.1f;
        float far = camera?.farClipPlane ?? 200f;
        float halfWidth = halfHeight * Camera.DesignSize.x / Camera.DesignSize.y;

        View = Matrix4x4.CreateTranslation(-(Vector3)position) * Matrix4x4.CreateFromQuaternion(Quat.Inverse(rotation));
        Projection = new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Position = position;
        HalfHeight = halfHeight;
    }

    /// <summary>World to camera space, for row vectors (point × matrix) as the engine's transforms are.</summary>
    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Position { get; }

    public float HalfHeight { get; }

    public float DepthOf(Vector3 worldPoint) => Vector3.Dot(worldPoint - Position, Forward);

    /// <summary>Raylib reads matrices as column vectors: every engine matrix goes over transposed.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static float MaxScale(Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
