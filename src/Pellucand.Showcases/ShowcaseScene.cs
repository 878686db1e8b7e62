/*
 * Builds the showcase scene wholly in code. Register hands Build to the scene manager; Build then
 * makes the materials, the camera, the table and the canvas in that order, since the table takes
 * its colours from the materials and the bubbles are placed through the camera. One
 * ShowcaseSceneEffects component ties the parts together: its public fields are filled as the
 * parts are made, and the buttons start effects through its Play method. Taps on cups do not go
 * through Play: each cup has its own callback, and these share one confetti system and one sound
 * source.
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
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Pictures;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Showcases;

/// <summary>
/// The start scene until the game scene exists: the game's sixteen colours, as discs and as cups on four trays,
/// and its feedback effects, played from buttons or the keys 1 to 8 (and on a tour until the visitor presses
/// one). Tapping a cup bounces it with confetti and a pop.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";

    private static readonly Color Backdrop = new(0.91f, 0.93f, 0.97f);
    private static readonly Color Table = new(1f, 0.86f, 0.72f);

    /// <summary>
    /// Read by the same index as ShowcaseSceneEffects.Names, one colour for each button. A name
    /// added there needs a colour here, or Build runs past the end of this array and throws.
    /// </summary>
    private static readonly ThreadID[] ButtonColours =
    {
        ThreadID.red, ThreadID.orange, ThreadID.pink, ThreadID.green, ThreadID.blue, ThreadID.purple, ThreadID.jade, ThreadID.darkblue,
    };

    public static void Register()
    {
        EffectTemplates.Register();
        SceneManager.Register(SceneName, Build);
    }

    private static void Build()
    {
        MaterialManager materials = new GameObject("Materials").AddComponent<MaterialManager>();
        new GameObject("FX").AddComponent<FXManagers>();
        Camera camera = Stage();
        Bubbles(camera.transform);
        // One colour lookup for the buttons, the popup and, as a delegate, the star bursts. It
        // captures materials, so these must exist first.
        Color Colour(ThreadID id) => ShowcaseScenePalette.Of(materials, id);

        ShowcaseSceneEffects effects = new GameObject("Effects").AddComponent<ShowcaseSceneEffects>();
        effects.colours = Colour;
        effects.view = camera;
        BuildTable(materials, effects);

        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text title = ShowcaseSceneUI.Label(canvas.transform, "Title", "Pellucand", 52, ShowcaseSceneUI.Ink);
        title.bold = true;
        ShowcaseSceneUI.Place(title, 270f, 62f);
        ZeObjectRotation rock = title.gameObject.AddComponent<ZeObjectRotation>();
        rock.angleA = new Vector3(0f, 0f, -2.5f);
        rock.angleB = new Vector3(0f, 0f, 2.5f);
        rock.minDuration = 1.6f;
        rock.maxDuration = 2.2f;

        Text hint = ShowcaseSceneUI.Label(canvas.transform, "Hint", "Sixteen colours, and the effects", 21, ShowcaseSceneUI.SoftInk);
        ShowcaseSceneUI.Place(hint, 270f, 110f);
        effects.hint = hint;

        // Each ring breathes in its own colour, so the glow reads on the light backdrop.
        Image?[] rings = ShowcaseScenePalette.Build(canvas.transform, materials);
        // Holds one fade for each ring. It is switched off before the fades are added, so that
        // none runs until the Glow effect activates this object, which reaches all of them at
        // once.
        var glow = new GameObject("Glow");
        glow.SetActive(false);
        for (int i = 0; i < rings.Length; i++)
        {
            Color c = rings[i]!.color;
            ZeImageFading breath = glow.AddComponent<ZeImageFading>();
            breath.targetImage = new[] { rings[i] };
            breath.duration = 0.7f;
            breath.startColor = new Color(c.r, c.g, c.b, 0f);
            breath.endColor = new Color(c.r, c.g, c.b, 0.55f);
        }

        effects.glow = glow;

        effects.cheer = ShowcaseSceneMascot.Build(canvas.transform, 482f, 58f, 0.72f);

        for (int i = 0; i < ShowcaseSceneEffects.Names.Length; i++)
        {
            // The click handler runs after the loop has ended. It needs its own copy, because the
            // handlers would otherwise share i, which is 8 by then, one past the last effect.
            int index = i;
            Button button = ShowcaseSceneUI.Button(canvas.transform, ShowcaseSceneEffects.Names[i], ShowcaseSceneEffects.Names[i], new Vector2(116f, 58f), Colour(ButtonColours[i]), 23);
            // Four buttons to a row, 128 apart, with rows 78 apart. For i = 5 the column is 1 and
            // the row 1, which gives x 206 and y 848.
            ShowcaseSceneUI.PlaceButton(button, 78f + ((i % 4) * 128f), 770f + ((i / 4) * 78f));
            button.onClick.AddListener(() =>
            {
                // Completes a punch that is still running before starting the next. Otherwise a
                // quick second click would take the half-punched scale as its rest size and leave
                // the button distorted.
                DOTween.Kill(button.transform, true);
                button.transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.3f, 6, 0.6f);
                effects.Play(index, true);
            });
        }

        Text keys = ShowcaseSceneUI.Label(canvas.transform, "Keys", "Keys 1-8 play them too · S next sound · C fruit cut · M music", 17, ShowcaseSceneUI.SoftInk);
        ShowcaseSceneUI.Place(keys, 270f, 918f);
        ShowcaseSceneSounds.Build(keys);

        ShowcaseScenePopup popup = ShowcaseScenePopup.Build(canvas.transform, Colour(ThreadID.green), Colour(ThreadID.blue));
        popup.close.onClick.AddListener(() => popup.root.SetActive(false));
        effects.popup = popup;
    }

    private static Camera Stage()
    {
        Camera camera = new ShowcaseStage(5.45f, 44f, new Vector3(0f, -0.15f, 0.2f)) { background = Backdrop, back = new Vector3(0f, 0.2f, -20f), sunIntensity = 0.76f }.Build();
        camera.gameObject.AddComponent<CameraShake>();
        return camera;
    }

    // Four trays of four cups: all sixteen colours, each cup heaped with its fruit.
    private static void BuildTable(MaterialManager materials, ShowcaseSceneEffects effects)
    {
        KitObjects.Make("Table", null, PrimitiveMeshes.RoundedBox(new Vector3(5.3f, 0.4f, 5.3f), 0.3f, 3), new Material("Table") { color = Table }, new Vector3(0f, -0.2f, 0f));

        ParticleSystem confetti = Confetti();
        AudioSource pop = Pop();
        // The trays hang under this object, so turning it carries them and their cups round
        // together. The table, the star point and the gap spot stay outside it and keep still.
        GameObject spinner = KitObjects.Empty("Spinner", null, Vector3.zero);
        var trays = new System.Collections.Generic.List<Transform>();
        for (int t = 0; t < 4; t++)
        {
            GameObject tray = BoardVisuals.Tray4(spinner.transform);
            // Odd trays go right and the first two go to the back: tray 0 stands at (-1.15, 1.15)
            // in x and z, tray 3 at (1.15, -1.15).
            tray.transform.localPosition = new Vector3(t % 2 == 0 ? -1.15f : 1.15f, BoardMeshes.TrayThickness, t < 2 ? 1.15f : -1.15f);
            trays.Add(tray.transform);
            for (int s = 0; s < 4; s++)
            {
                // Numbers the cups 0 to 15 across the trays, so tray 2, slot 1 gets 9. This relies
                // on the sixteen colours holding those values in ThreadID.
                var id = (ThreadID)((t * 4) + s);
                GameObject cup = Cup(tray.transform, id, ShowcaseScenePalette.Of(materials, id), materials);
                cup.transform.localPosition = BoardMeshes.Tray4Slots[s];
                // The handler keeps the id of its own cup, since id is declared inside the loop.
                // The view is read at the time of the tap, and the score stays unturned when there
                // is none.
                cup.GetComponent<ShowcaseTap>()!.tapped = tap =>
                {
                    FloatingScore(tap.transform.position + new Vector3(0f, 1.1f, 0f), effects.view?.transform.rotation ?? Quaternion.identity);
                    confetti.transform.position = tap.transform.position + new Vector3(0f, 0.9f, 0f);
                    confetti.Emit(30);
                    // Pitch climbs with the colour's number, from 0.85 for 0 to 1.15 for 15, so
                    // neighbouring cups sound slightly apart.
                    pop.pitch = 0.85f + (0.02f * (int)id);
                    pop.PlayOneShot(pop.clip);
                };
            }
        }

        // The front right tray is chained shut; its padlock is the one that flashes.
        Transform locked = trays[3];
        Color lockColour = materials.GetColorPic(ThreadID.yellow);
        GameObject chain = BoardVisuals.Chain(locked, 2.3f, BoardVisuals.ChainColor);
        chain.transform.localPosition = new Vector3(0f, 0.72f, -0.05f);
        GameObject padlock = BoardVisuals.Padlock(locked, lockColour);
        padlock.transform.localPosition = new Vector3(0f, 0.66f, -0.25f);
        MeshRenderer lockRenderer = padlock.GetComponent<MeshRenderer>()!;
        // The padlock gets its own copy of the material, because a change to the shared one would
        // show on whatever else is drawn with it.
        lockRenderer.sharedMaterial = new Material(lockRenderer.sharedMaterial!);
        ArletEffect flash = padlock.AddComponent<ArletEffect>();
        flash.effectRenderer = lockRenderer;

        RotationFeeling spin1 = spinner.AddComponent<RotationFeeling>();

        // Flung as far as on the game's wide board, the trays would leave this small table.
        spin1.maxDistance = 0.75f;
        RotationFeeling2 spin2 = spinner.AddComponent<RotationFeeling2>();
        RotationFeeling3 spin3 = spinner.AddComponent<RotationFeeling3>();
        spin1.trays.AddRange(trays);
        spin2.trays.AddRange(trays);
        spin3.trays.AddRange(trays);
        // The component is named by string, so nameof keeps it in step with a rename. Cup adds
        // this type to each cup.
        spin3.threadComponent = nameof(ShowcaseTap);

        // Cups stand close together on their trays; they only step out a little and swell.
        spin3.config = new RotationFeelingConfig { flyDistance = 0.28f, targetScaleRate = 1.18f, flyDelay = 0.04f };

        effects.flash = flash;
        effects.spin1 = spin1;
        effects.spin2 = spin2;
        effects.spin3 = spin3;
        // Only a starting place: Stars moves this object over one of the trays before each burst.
        effects.starRoot = KitObjects.Empty("Stars", null, new Vector3(0f, 1.3f, 0f)).transform;
        // Turned so that the box flies off to the right along the front of the table, bowing towards the viewer.
        Transform gapSpot = KitObjects.Empty("GapSpot", null, new Vector3(-2.2f, 0.05f, -2.75f)).transform;
        gapSpot.localRotation = Quaternion.Euler(0f, 45f, 0f);
        effects.gapSpot = gapSpot;
    }

    // Soft discs drifting behind the table, placed in the camera's view and turned to face it.
    private static void Bubbles(Transform view)
    {
        Sprite disc = ProceduralSprites.Disc(128, "Bubble");
        // Offsets in the camera's own space: right, up and distance ahead. They become world
        // positions once, and the discs are not parented to the camera, so they stay put when it
        // moves.
        var places = new[] { new Vector3(-2.3f, 2.2f, 26f), new Vector3(2.4f, 1.5f, 27f), new Vector3(-2.5f, -3.9f, 26f), new Vector3(2.3f, -4.6f, 27f) };
        for (int i = 0; i < places.Length; i++)
        {
            var go = new GameObject("Bubble");
            go.transform.position = view.TransformPoint(places[i]);
            go.transform.rotation = view.rotation;
            go.transform.localScale = Vector3.one * (0.5f + (0.18f * i));
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = disc;
            sprite.color = new Color(1f, 1f, 1f, 0.55f);
            sprite.sortingOrder = -1;
            go.transform.DOMove(go.transform.position + (view.up * 0.3f), 2.2f + (0.4f * i)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    // A "+1" on a small world-space canvas that rises from the tap and fades away.
    private static void FloatingScore(Vector3 at, Quaternion facing)
    {
        Canvas canvas = UIFactory.CreateCanvas("Score", 0, RenderMode.WorldSpace);
        var rt = (RectTransform)canvas.transform;
        rt.sizeDelta = new Vector2(160f, 80f);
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
        rt.DOMove(at + (facing * new Vector3(0f, 1.1f, 0f)), 0.9f).SetEase(Ease.OutCubic);
        // Waits 0.4 seconds, then fades for 0.5, and so ends together with the 0.9 second rise.
        // The canvas is destroyed at 1 second, when both tweens are done with it.
        DOTween.ToFloat(() => group.alpha, a => group.alpha = a, 0f, 0.5f).SetDelay(0.4f).SetTarget(group);
        EngineObject.Destroy(canvas.gameObject, 1f);
    }

    private static GameObject Cup(Transform tray, ThreadID id, Color colour, MaterialManager materials)
    {
        GameObject cup = BoardVisuals.Cup(tray, id);
        // White borrows cyan's cup material, while its fruit still gets the colour passed in.
        cup.GetComponent<MeshRenderer>()!.sharedMaterial = id == ThreadID.white ? materials.CupMatDict[ThreadID.cyan] : materials.GetCupMat(id);
        for (int f = 0; f < 3; f++)
        {
            float a = ((f * 120f) + 30f) * Mathf.Deg2Rad;
            GameObject fruit = FruitVisuals.Fruit(cup.transform, FruitMeshes.KindFor(id), colour);
            fruit.transform.localPosition = new Vector3(MathF.Cos(a) * 0.17f, 0.56f + (f * 0.03f), MathF.Sin(a) * 0.17f);
            fruit.transform.localRotation = Quaternion.Euler(0f, f * 70f, 0f);
        }

        BoxCollider collider = cup.AddComponent<BoxCollider>();
        // The box reaches from the cup's foot to 0.8, so it also takes in the heaped fruit,
        // centred at 0.56 to 0.62.
        collider.center = new Vector3(0f, 0.4f, 0f);
        collider.size = new Vector3(0.9f, 0.8f, 0.9f);
        cup.AddComponent<ShowcaseTap>();
        return cup;
    }

    private static ParticleSystem Confetti()
    {
        var go = new GameObject("Confetti");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        // Nothing comes out by itself: the system neither plays on waking nor has an emission
        // rate, and particles appear only when a tap calls Emit.
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.startLifetime = new MinMaxCurve(0.8f, 1.3f);
        ps.main.startSpeed = new MinMaxCurve(3.5f, 6f);
        ps.main.startSize = new MinMaxCurve(0.18f, 0.3f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.3f, 0.45f), new Color(1f, 0.85f, 0.2f));
        ps.main.gravityModifier = 1f;
        // In world space, flying pieces keep their course when the shared system is moved to the
        // next tapped cup.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.shape.angle = 40f;
        ps.shape.radius = 0.15f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.z = new MinMaxCurve(-200f, 200f);
        ps.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Confetti") { mainTexture = EffectSprites.Confetti };
        return ps;
    }

    // A short rising "pop" made in code, so the showcase needs no sound files.
    private static AudioSource Pop()
    {
        // With rate / 8 samples, 2756 of them, the sound lasts about an eighth of a second.
        const int rate = 22050;
        float[] samples = new float[rate / 8];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            float envelope = MathF.Exp(-t * 38f);
            // The phase grows with the square of t, so the pitch rises by 1800 Hz per second, from
            // 520 to about 745 Hz at the end. The envelope has dropped below 0.01 by then, which
            // avoids a click, and the factor 0.5 keeps the samples within half of the full range.
            samples[i] = MathF.Sin(2f * MathF.PI * (520f + (900f * t)) * t) * envelope * 0.5f;
        }

        var go = new GameObject("Pop");
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Create("Pop", samples, 1, rate);
        return source;
    }
}
