/*
 * Builds a whole scene from code in one pass. Register hands Build to the scene manager, and Build
 * creates the camera, light, shapes, rope and UI, then connects the taps last. A tap on the button
 * and a tap on a shape both end in the local function Celebrate, which raises the shared Tally and
 * drives the score, labels, confetti and sound from the new count. The ambient motion is endless
 * tweens started during Build, so there is no per-frame code here. Order matters: helpers read the
 * camera's pose and the shapes' positions at the moment they are called.
 */
using System;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Scenes;

/// <summary>
/// A small scene that shows what the engine draws: lit rounded shapes in the game's bright colours on a soft
/// table, moved by tweens, a rope between two of them, confetti on every tap, and a button whose label counts
/// the taps. Loaded at start until the game scene exists.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";

    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);
    private static readonly Color Table = new(1f, 0.84f, 0.68f);
    private static readonly Color Red = new(0.95f, 0.33f, 0.36f);
    private static readonly Color Blue = new(0.27f, 0.56f, 0.96f);
    private static readonly Color Yellow = new(1f, 0.8f, 0.25f);
    private static readonly Color Green = new(0.35f, 0.8f, 0.45f);
    private static readonly Color Purple = new(0.62f, 0.45f, 0.92f);
    private static readonly Color Coral = new(1f, 0.47f, 0.38f);

    /// <summary>
    /// Indexed by the tap count modulo the length, so entries can be added or removed freely, but
    /// an empty array would make the modulo throw.
    /// </summary>
    private static readonly string[] Cheers = { "Nice!", "Juicy!", "Again!", "Sweet!", "Great!" };

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.9f, 0.94f, 1f);
        cameraObject.transform.rotation = Quaternion.Euler(40f, 0f, 0f);
        // Backs the camera 20 units along its own line of sight from (0, -0.6, 0), which keeps
        // that point in the middle of the view. The rotation has to be set first because it is
        // read here.
        cameraObject.transform.position = (cameraObject.transform.rotation * new Vector3(0f, 0f, -20f)) + new Vector3(0f, -0.6f, 0f);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.72f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.53f);

        // Needs the camera's final pose, as the bubbles are placed once in its local space and
        // don't follow it afterwards.
        Bubbles(cameraObject.transform);
        // Half a unit thick and centred at -0.25, so the table top lies at y = 0 and the shapes'
        // heights are measured from it.
        Shape("Table", PrimitiveMeshes.RoundedBox(new Vector3(5f, 0.5f, 5.6f), 0.25f, 3), Table, new Vector3(0f, -0.25f, 0f), false);

        ParticleSystem confetti = Confetti();
        AudioSource pop = Pop();
        var state = new Tally();

        GameObject cup = Shape("Cup", PrimitiveMeshes.Cup(0.42f, 0.6f, 1.3f, 0.07f, 16), Red, new Vector3(-1.35f, 0f, 1.3f), true);
        GameObject box = Shape("Box", PrimitiveMeshes.RoundedBox(new Vector3(1.1f, 1.1f, 1.1f), 0.25f, 3), Blue, new Vector3(1.3f, 0.65f, 1.3f), true);
        GameObject ball = Shape("Ball", PrimitiveMeshes.Sphere(0.5f, 16, 12), Yellow, new Vector3(1.25f, 0.55f, -1.3f), true);
        GameObject pill = Shape("Pill", PrimitiveMeshes.Capsule(0.32f, 1.5f), Green, new Vector3(-1.3f, 0.42f, -1.3f), true);
        GameObject drum = Shape("Drum", PrimitiveMeshes.Cylinder(0.45f, 0.7f, 16), Purple, new Vector3(0f, 0.4f, 0f), true);
        // Lays the pill on its side before its spin starts, since that tween adds to the rotation
        // it finds.
        pill.transform.rotation = Quaternion.Euler(0f, 0f, 90f);

        Bob(cup.transform, 0.25f, 1.1f, 0f);
        Bob(ball.transform, 0.5f, 0.8f, 0.3f);
        Bob(drum.transform, 0.3f, 1.3f, 0.6f);
        // FastBeyond360 keeps the full turn from being shortened to no turn at all. Linear easing
        // with incremental loops joins one turn to the next without a pause or jump, a steady 60
        // degrees a second.
        box.transform.DORotate(new Vector3(0f, 360f, 0f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // WorldAxisAdd turns the pill about the world's vertical axis, so it stays lying down
        // while it spins.
        pill.transform.DORotate(new Vector3(0f, 360f, 0f), 9f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        var rope = new GameObject("Rope");
        LineRenderer line = rope.AddComponent<LineRenderer>();
        line.startWidth = 0.12f;
        line.endWidth = 0.12f;
        line.startColor = new Color(1f, 0.62f, 0.2f);
        line.endColor = new Color(0.5f, 0.32f, 0.86f);
        line.numCapVertices = 4;
        Rope r = rope.AddComponent<Rope>();
        r.start = ball.transform;
        r.end = drum.transform;
        r.sag = 0.45f;

        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text title = Label(canvas.transform, "Title", "Pellucand", 54, new Vector2(0f, -86f), Ink);
        title.bold = true;
        Text hint = Label(canvas.transform, "Hint", "Tap a shape or the button", 24, new Vector2(0f, -146f), new Color(0.38f, 0.42f, 0.55f));
        Text count = Label(canvas.transform, "Count", "0 taps", 26, new Vector2(0f, 250f), Ink);
        count.bold = true;

        Button button = UIFactory.CreateButton("Button", canvas.transform, new Vector2(300f, 96f), "Tap me!", 36);
        var rt = (RectTransform)button.transform;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, 150f);
        // Relies on the button's target graphic being an Image; any other graphic would fail the
        // cast.
        var face = (Image)button.targetGraphic!;
        face.sprite = ProceduralSprites.RoundedRectangle(28);
        face.type = ImageType.Sliced;
        face.color = Coral;
        Text label = button.GetComponentInChildren<Text>()!;
        label.color = Color.white;
        label.bold = true;

        Image shadow = UIFactory.CreateImage("ButtonShadow", canvas.transform, new Vector2(300f, 96f), new Color(0.55f, 0.25f, 0.2f, 0.35f));
        var srt = (RectTransform)shadow.transform;
        srt.anchorMin = rt.anchorMin;
        srt.anchorMax = rt.anchorMax;
        // Eight units lower than the button, which leaves a strip of shadow showing below it.
        srt.anchoredPosition = new Vector2(0f, 142f);
        shadow.sprite = face.sprite;
        shadow.type = ImageType.Sliced;
        shadow.raycastTarget = false;
        // Siblings draw in order and the shadow was created after the button, so it takes the
        // button's index and pushes the button one place later, on top.
        srt.SetSiblingIndex(rt.GetSiblingIndex());

        void Celebrate(Vector3 at)
        {
            // Counted first, because the label, cheer and pitch below all read the new value: the
            // first tap shows "1 tap" and "Juicy!".
            state.taps++;
            FloatingScore(at, cameraObject.transform.rotation);
            count.text = state.taps == 1 ? "1 tap" : $"{state.taps} taps";
            hint.text = Cheers[state.taps % Cheers.Length];
            confetti.transform.position = at;
            confetti.Emit(36);
            // Steps through five pitches from 0.9 to 1.1: tap 1 plays at 0.95, tap 4 at 1.1, and
            // tap 5 drops back to 0.9.
            pop.pitch = 0.9f + (0.05f * (state.taps % 5));
            pop.PlayOneShot(pop.clip);
        }

        button.onClick.AddListener(() =>
        {
            // Completes a punch still running, so the scale is back at rest before the next one
            // starts; otherwise quick taps could leave the button at the wrong size.
            DOTween.Kill(button.transform, true);
            button.transform.DOPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.4f, 6, 0.7f);
            // Celebrate has not counted this tap yet, hence the + 1: it makes the button show the
            // same cheer as the hint.
            label.text = Cheers[(state.taps + 1) % Cheers.Length];
            Celebrate(new Vector3(0f, 1.2f, 0f));
        });

        foreach (GameObject shape in new[] { cup, box, ball, pill, drum })
        {
            // The position is read when the tap comes, not here, so the effects appear above
            // wherever the moving shape is by then. Only shapes made as tappable have the
            // component this needs.
            shape.GetComponent<ShowcaseTap>()!.tapped = tap => Celebrate(tap.transform.position + new Vector3(0f, 0.8f, 0f));
        }
    }

    private static GameObject Shape(string name, Mesh mesh, Color color, Vector3 position, bool tappable)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        if (tappable)
        {
            BoxCollider collider = go.AddComponent<BoxCollider>();
            // Taken from the mesh bounds rather than assumed to be the origin, so the box also
            // fits a mesh that is not centred on its pivot. Round shapes get a box too, so their
            // corners accept taps.
            collider.center = mesh.bounds.center;
            collider.size = mesh.bounds.size;
            go.AddComponent<ShowcaseTap>();
        }

        return go;
    }

    // Soft discs drifting behind the table, placed in the camera's view and turned to face it.
    private static void Bubbles(Transform view)
    {
        Sprite disc = ProceduralSprites.Disc(128, "Bubble");
        var places = new[] { new Vector3(-2.1f, 3.0f, 26f), new Vector3(2.2f, 2.3f, 27f), new Vector3(-2.3f, -3.4f, 26f), new Vector3(2.1f, -4.2f, 27f) };
        for (int i = 0; i < places.Length; i++)
        {
            var go = new GameObject("Bubble");
            // The depths of 26 and 27 lie beyond the 20 units to the centre of the view, which
            // puts the discs behind the table.
            go.transform.position = view.TransformPoint(places[i]);
            go.transform.rotation = view.rotation;
            go.transform.localScale = Vector3.one * (0.5f + (0.18f * i));
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = disc;
            sprite.color = new Color(1f, 1f, 1f, 0.55f);
            sprite.sortingOrder = -1;
            // Each disc takes 0.4 s longer than the one before, from 2.2 to 3.4 s, so they drift
            // out of step.
            go.transform.DOMove(go.transform.position + (view.up * 0.3f), 2.2f + (0.4f * i)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// The present height becomes the lowest point of the swing, so the object must be in place
    /// before this is called.
    /// </summary>
    private static void Bob(Transform t, float height, float seconds, float delay) =>
        t.DOLocalMoveY(t.localPosition.y + height, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);

    // A "+1" on a small world-space canvas that rises from the tap and fades away.
    private static void FloatingScore(Vector3 at, Quaternion facing)
    {
        Canvas canvas = UIFactory.CreateCanvas("Score", 0, RenderMode.WorldSpace);
        var rt = (RectTransform)canvas.transform;
        rt.sizeDelta = new Vector2(160f, 80f);
        // Brings the 160 by 80 canvas down to 1.6 by 0.8 world units.
        rt.localScale = Vector3.one * 0.01f;
        rt.position = at;
        rt.rotation = facing;
        CanvasGroup group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Text plus = UIFactory.CreateText("Plus", rt, Vector2.zero, "+1", 64);
        ((RectTransform)plus.transform).Stretch();
        plus.bold = true;
        plus.color = Color.white;
        plus.outlineWidth = 3f;
        plus.outlineColor = new Color(0.85f, 0.3f, 0.35f);
        // Rises along the camera's up direction, not the world's, so the text moves straight up
        // the screen.
        rt.DOMove(at + (facing * new Vector3(0f, 1.1f, 0f)), 0.9f).SetEase(Ease.OutCubic);
        // The fade runs from 0.4 to 0.9 s and ends together with the rise. A tween made from a
        // getter and setter has no target of its own, so the group is named as one.
        DOTween.ToFloat(() => group.alpha, a => group.alpha = a, 0f, 0.5f).SetDelay(0.4f).SetTarget(group);
        // Later than the end of both tweens at 0.9 s, so neither is left working on a destroyed
        // object.
        EngineObject.Destroy(canvas.gameObject, 1f);
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 position, Color color)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(500f, size * 1.6f), text, size);
        var rt = (RectTransform)label.transform;
        // The sign of y picks the edge: a negative offset hangs from the top, as the title at -86
        // does, and zero or more stands on the bottom, as the count at 250 does.
        rt.anchorMin = new Vector2(0.5f, position.y < 0f ? 1f : 0f);
        rt.anchorMax = rt.anchorMin;
        rt.anchoredPosition = position;
        label.color = color;
        // Keeps the wide text boxes from catching taps meant for the shapes behind them.
        label.raycastTarget = false;
        return label;
    }

    private static ParticleSystem Confetti()
    {
        var go = new GameObject("Confetti");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.3f);
        ps.main.startSpeed = new MinMaxCurve(3.5f, 6f);
        ps.main.startSize = new MinMaxCurve(0.18f, 0.3f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.3f, 0.45f), new Color(1f, 0.85f, 0.2f));
        ps.main.gravityModifier = 1f;
        // Pieces already in the air stay on their paths when the emitter jumps to the next tap.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Nothing flows by itself; confetti comes only from the Emit call on a tap.
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        // Tips the cone from pointing forward to pointing up.
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.shape.angle = 40f;
        ps.shape.radius = 0.15f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-200f, 200f);
        ps.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Confetti") { mainTexture = ProceduralSprites.RoundedRectangle(3).texture };
        return ps;
    }

    // A short rising "pop" made in code, so the showcase needs no sound files.
    private static AudioSource Pop()
    {
        const int rate = 22050;
        // An eighth of a second: 22050 / 8 gives 2756 samples.
        float[] samples = new float[rate / 8];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            // Falls to about 0.009 by the last sample, so the clip ends without an audible click.
            float envelope = MathF.Exp(-t * 38f);
            // As t also multiplies the sweep, the pitch heard is 520 + 1800t, rising from 520 Hz
            // to about 745 Hz. The 0.5 keeps the peak at half of full scale.
            samples[i] = MathF.Sin(2f * MathF.PI * (520f + (900f * t)) * t) * envelope * 0.5f;
        }

        var go = new GameObject("Pop");
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Create("Pop", samples, 1, rate);
        return source;
    }

    /// <summary>
    /// Build makes one and both tap handlers share it, so the count starts from 0 whenever the
    /// scene is built.
    /// </summary>
    private sealed class Tally
    {
        public int taps;
    }
}
