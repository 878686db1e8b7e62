using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Scenes;

/// <summary>
/// A small scene that shows what the renderer draws: lit rounded shapes in the game's bright colours on a
/// soft table, a rope between two of them and a burst of confetti. Loaded at start until the game scene exists.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";

    private static readonly Color Table = new(1f, 0.84f, 0.68f);
    private static readonly Color Red = new(0.95f, 0.33f, 0.36f);
    private static readonly Color Blue = new(0.27f, 0.56f, 0.96f);
    private static readonly Color Yellow = new(1f, 0.8f, 0.25f);
    private static readonly Color Green = new(0.35f, 0.8f, 0.45f);
    private static readonly Color Purple = new(0.62f, 0.45f, 0.92f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.91f, 0.94f, 0.99f);
        cameraObject.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        cameraObject.transform.position = cameraObject.transform.rotation * new Vector3(0f, 0f, -20f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.7f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);

        Shape("Table", PrimitiveMeshes.RoundedBox(new Vector3(5f, 0.5f, 6f), 0.22f, 3), Table, new Vector3(0f, -0.25f, 0f), null, 0f);

        Shape("Cup", PrimitiveMeshes.Cup(0.42f, 0.6f, 1.3f, 0.07f, 16), Red, new Vector3(-1.4f, 0.2f, 1.2f), Vector3.zero, 0f);
        Shape("Box", PrimitiveMeshes.RoundedBox(new Vector3(1.1f, 1.1f, 1.1f), 0.25f, 3), Blue, new Vector3(1.3f, 0.8f, 1.4f), new Vector3(0f, 35f, 0f), 1.2f);
        GameObject ball = Shape("Ball", PrimitiveMeshes.Sphere(0.5f, 16, 12), Yellow, new Vector3(1.2f, 0.7f, -1.3f), Vector3.zero, 2.4f);
        Shape("Pill", PrimitiveMeshes.Capsule(0.32f, 1.5f), Green, new Vector3(-1.3f, 0.9f, -1.4f), new Vector3(0f, 0f, 45f), 3.6f);
        GameObject drum = Shape("Drum", PrimitiveMeshes.Cylinder(0.45f, 0.7f, 16), Purple, new Vector3(0f, 0.6f, 0f), new Vector3(0f, -50f, 0f), 0.6f);

        var rope = new GameObject("Rope");
        LineRenderer line = rope.AddComponent<LineRenderer>();
        line.startWidth = 0.09f;
        line.endWidth = 0.09f;
        line.startColor = Yellow;
        line.endColor = Purple;
        Rope r = rope.AddComponent<Rope>();
        r.start = ball.transform;
        r.end = drum.transform;
        r.sag = 0.5f;

        var confetti = new GameObject("Confetti");
        confetti.transform.position = new Vector3(0f, 1.6f, 0f);
        ParticleSystem ps = confetti.AddComponent<ParticleSystem>();
        ps.main.duration = 2f;
        ps.main.loop = true;
        ps.main.startLifetime = new MinMaxCurve(0.9f, 1.5f);
        ps.main.startSpeed = new MinMaxCurve(3f, 5.5f);
        ps.main.startSize = new MinMaxCurve(0.18f, 0.32f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.45f, 0.55f), new Color(0.45f, 0.75f, 1f));
        ps.main.gravityModifier = 0.9f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0.05f, 40));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.shape.angle = 35f;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-180f, 180f);
    }

    private static GameObject Shape(string name, Mesh mesh, Color color, Vector3 position, Vector3? spin, float phase)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        if (spin is Vector3 turn)
        {
            ShowcaseMotion motion = go.AddComponent<ShowcaseMotion>();
            motion.spin = turn;
            motion.phase = phase;
        }

        return go;
    }
}
