using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Showcases;

/// <summary>
/// A showcase's camera and light: an orthographic camera pitched down at a point and one warm key light, as the
/// game scene stands them; each showcase says only what it frames differently.
/// </summary>
internal sealed record ShowcaseStage(float size, float pitch, Vector3 lookAt)
{
    public Color background { get; init; } = new(0.91f, 0.94f, 0.99f);

    /// <summary>Where the camera stands from the point it looks at, in its own turned frame.</summary>
    public Vector3 back { get; init; } = new(0f, 0f, -30f);

    /// <summary>The key light's pitch and yaw in degrees.</summary>
    public Vector2 sun { get; init; } = new(52f, -32f);

    public float sunIntensity { get; init; } = 0.78f;

    public Color ambient { get; init; } = new(0.45f, 0.47f, 0.56f);

    public Camera Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        cameraObject.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        cameraObject.transform.position = lookAt + (cameraObject.transform.rotation * back);

        var light = new GameObject("Sun");
        Light key = light.AddComponent<Light>();
        key.intensity = sunIntensity;
        key.color = new Color(1f, 0.97f, 0.92f);
        light.transform.rotation = Quaternion.Euler(sun.x, sun.y, 0f);
        RenderSettings.ambientLight = ambient;
        return camera;
    }
}
