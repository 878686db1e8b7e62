/*
 * Builds two scenes by code: a blender with tappable cups, and a still layout of the visual kit.
 * Register makes both known by name; SceneFor picks the name and leaves the script text with the
 * world's services, where BuildBlender collects it for the driver. While the blender scene runs,
 * ShowcaseDriver turns number keys and script characters into OnTap calls on its cups, the same
 * entry point a direct tap uses. A cup passes its fruit to an idle knife of Blender.instance and
 * refills later, and the driver reads the jar's contents back from that same blender.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Showcases;

/// <summary>
/// Scenes for looking at the production line's pieces: the blender fed by a tray of tappable cups (E empties
/// the jar, 1-8 tap the cups), and the visual kit laid out with every colour.
/// </summary>
public static class BlenderShowcaseScene
{
    public const string SceneName = "BlenderShowcase";
    public const string KitSceneName = "KitShowcase";

    private static readonly Color Background = new(0.91f, 0.94f, 0.99f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);

    /// <summary>
    /// The position here is both the tray slot and the key number less one: key 1 taps red, key 8
    /// taps jade. BuildBlender indexes Tray8Slots with it, so the list can't outgrow the tray's
    /// slots.
    /// </summary>
    private static readonly ThreadID[] CupColours =
    {
        ThreadID.red, ThreadID.orange, ThreadID.yellow, ThreadID.green,
        ThreadID.blue, ThreadID.pink, ThreadID.purple, ThreadID.jade,
    };

    /// <summary>The scene to open for the showcase option's word: the kit for "kit", else the blender playing the word as taps.</summary>
    public static string SceneFor(string? word)
    {
        // The match is exact. "Kit" would go to the blender as a script, where its letters name no
        // step and are skipped.
        if (word == "kit")
        {
            return KitSceneName;
        }

        // A null word is stored as it is and becomes an empty script when the scene is built.
        WorldServices.Get<BlenderShowcaseAsk>().value = word;
        return SceneName;
    }

    public static void Register()
    {
        // BuildBlender instantiates the blender by its template path, so the templates have to be
        // registered before that scene is opened.
        ProductionTemplates.Register();
        SceneManager.Register(SceneName, BuildBlender);
        SceneManager.Register(KitSceneName, BuildKit);
    }

    private static void BuildBlender()
    {
        // KitPalette.Of looks up MaterialManager.Instance on each call, so the manager is made
        // before anything asks for a colour.
        Managers();
        Stage(4.1f, 30f, new Vector3(-0.25f, 0.85f, -1.35f));
        BoardVisuals.FloorPlate(null, new Vector3(5.8f, 0.3f, 11f), KitMaterials.Solid(new Color(0.99f, 0.9f, 0.8f))).transform.position = new Vector3(-0.25f, -1.15f, -2.4f);

        GameObject blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!;
        blender.transform.position = new Vector3(0.2f, 0f, 0.6f);
        // The shadows lie at y -0.995, just above the -1 level from which the tray's height is
        // reckoned, so they don't fall in the same plane.
        BoardVisuals.Shadow(null, new Vector2(2.4f, 2.2f)).transform.position = new Vector3(0.25f, -0.995f, 0.55f);
        BoardVisuals.Shadow(null, new Vector2(0.9f, 0.8f)).transform.position = new Vector3(-1.35f, -0.995f, 0.7f);

        GameObject tray = BoardVisuals.Tray8(null);
        tray.transform.position = new Vector3(-0.25f, -1f + BoardMeshes.TrayThickness, -2.6f);
        BoardVisuals.Shadow(null, new Vector2(4.8f, 2.7f)).transform.position = new Vector3(-0.2f, -0.995f, -2.55f);
        var cups = new ShowcaseCup[CupColours.Length];
        for (int i = 0; i < cups.Length; i++)
        {
            cups[i] = Cup(tray.transform, CupColours[i], BoardMeshes.Tray8Slots[i]);
        }

        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text title = Label(canvas.transform, "Title", "Fresh Juice", 50, new Vector2(0f, -80f));
        title.bold = true;
        Label(canvas.transform, "Hint", "Tap a cup · E empties the jar", 24, new Vector2(0f, 46f)).color = new Color(0.4f, 0.44f, 0.56f);
        Text count = Label(canvas.transform, "Count", "Jar 0 / 7", 32, new Vector2(0f, 96f));
        count.bold = true;

        var driver = new GameObject("Showcase").AddComponent<ShowcaseDriver>();
        driver.cups = cups;
        driver.count = count;
        driver.script = WorldServices.Get<BlenderShowcaseAsk>().value ?? string.Empty;
    }

    private static void BuildKit()
    {
        Managers();
        Stage(6.1f, 42f, new Vector3(0f, 0f, 1.3f));
        var root = new GameObject("Kit");

        GameObject back = BoardVisuals.Tray8(root.transform);
        back.transform.localPosition = new Vector3(0f, 0f, 4.4f);
        GameObject middle = BoardVisuals.Tray8(root.transform);
        middle.transform.localPosition = new Vector3(0f, 0f, 2f);
        // Back takes ids 0 to 7 and middle 8 to 15, which together cover the sixteen entries of
        // KitPalette's table.
        for (int i = 0; i < 8; i++)
        {
            Heap(BoardVisuals.Cup(back.transform, (ThreadID)i), (ThreadID)i, BoardMeshes.Tray8Slots[i]);
            Heap(BoardVisuals.Cup(middle.transform, (ThreadID)(i + 8)), (ThreadID)(i + 8), BoardMeshes.Tray8Slots[i]);
        }

        GameObject wood = BoardVisuals.Tray4(root.transform, KitMaterials.Wood);
        wood.transform.localPosition = new Vector3(-1.1f, 0f, -0.5f);
        GameObject black = BoardVisuals.Tray4(root.transform, KitMaterials.Black);
        black.transform.localPosition = new Vector3(1.1f, 0f, -0.5f);
        // The wooden tray gets ids 0, 3, 6 and 9, the black one 1, 5, 9 and 13. The wooden tray's
        // last cup also carries the question cover.
        for (int i = 0; i < 4; i++)
        {
            GameObject cup = BoardVisuals.Cup(wood.transform, (ThreadID)(i * 3));
            Heap(cup, (ThreadID)(i * 3), BoardMeshes.Tray4Slots[i]);
            if (i == 3)
            {
                BoardVisuals.QuestionCover(cup.transform);
            }

            Heap(BoardVisuals.Cup(black.transform, (ThreadID)(1 + (i * 4))), (ThreadID)(1 + (i * 4)), BoardMeshes.Tray4Slots[i]);
        }

        BoardVisuals.Chain(black.transform, 2.2f, BoardVisuals.ChainColor).transform.localPosition = new Vector3(0f, 0.75f, -0.05f);
        BoardVisuals.Padlock(black.transform, KitPalette.Of(ThreadID.red)).transform.localPosition = new Vector3(0f, 0.7f, -0.2f);

        BoardVisuals.FloorPlate(root.transform, new Vector3(7.4f, 0.2f, 2.6f)).transform.localPosition = new Vector3(0f, -0.1f, -3.3f);
        // Even ids 0 to 14 run from x -3 to 0.85, with a whole fruit behind a cut piece of the
        // same colour. The four fruit kinds come round twice.
        for (int i = 0; i < 8; i++)
        {
            var id = (ThreadID)(i * 2);
            FruitVisuals.Fruit(root.transform, (FruitKind)(i % 4), KitPalette.Of(id)).transform.localPosition = new Vector3(-3f + (i * 0.55f), 0.2f, -2.5f);
            FruitVisuals.Piece(root.transform, KitPalette.Of(id)).transform.localPosition = new Vector3(-3f + (i * 0.55f), 0.13f, -3.1f);
        }

        GameObject box = BoardVisuals.BlackBox(root.transform);
        box.transform.localPosition = new Vector3(2.3f, 0f, -2.9f);
        box.transform.localScale = Vector3.one * 0.8f;
        GameObject key = BoardVisuals.Key(root.transform, KitPalette.Of(ThreadID.yellow));
        key.transform.localPosition = new Vector3(-2.6f, 0.2f, -4f);
        key.transform.localScale = Vector3.one * 1.6f;
        key.transform.localRotation = Quaternion.Euler(-30f, 0f, 0f);
        BoardVisuals.Wire(root.transform, 2f, KitPalette.Of(ThreadID.blue)).transform.localPosition = new Vector3(-0.6f, 0.1f, -4f);
        BoardVisuals.Padlock(root.transform, KitPalette.Of(ThreadID.green)).transform.localPosition = new Vector3(1.1f, 0.25f, -4f);
        BoardVisuals.QuestionCover(root.transform).transform.localPosition = new Vector3(2.4f, 0.05f, -4.2f);
    }

    // The colour tables and the cutting sounds, as the game scene has them.
    private static void Managers()
    {
        new GameObject(nameof(MaterialManager)).AddComponent<MaterialManager>();
        SoundLibrary.CreateMultiSoundManager();
    }

    // A camera pitched down over a soft background and one warm key light.
    private static void Stage(float orthographicSize, float pitch, Vector3 lookAt) =>
        new ShowcaseStage(orthographicSize, pitch, lookAt) { background = Background }.Build();

    private static ShowcaseCup Cup(Transform tray, ThreadID id, Vector3 slot)
    {
        GameObject cup = BoardVisuals.Cup(tray, id);
        cup.name = "Thread " + id;
        cup.transform.localPosition = slot;
        // In the cup's own space the box spans y -0.05 to 0.85, so it takes in the centres of the
        // heaped fruit (0.56 to 0.62) as well as the cup.
        BoxCollider collider = cup.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.4f, 0f);
        collider.size = new Vector3(0.95f, 0.9f, 0.95f);
        ShowcaseCup tap = cup.AddComponent<ShowcaseCup>();
        // Set before Refill, which creates the fruit in this colour.
        tap.threadID = id;
        tap.Refill();
        return tap;
    }

    // Three fruit heaped in a cup, the way a thread shows them.
    private static void Heap(GameObject cup, ThreadID id, Vector3 slot)
    {
        cup.transform.localPosition = slot;
        // These are plain visuals without the Fruit component a knife takes. Count, positions and
        // 70° turns match ShowcaseCup.Refill, so change both together if the heaps are to look
        // alike.
        for (int f = 0; f < 3; f++)
        {
            GameObject fruit = FruitVisuals.Fruit(cup.transform, id);
            fruit.transform.localPosition = ShowcaseCup.HeapPosition(f);
            fruit.transform.localRotation = Quaternion.Euler(0f, f * 70f, 0f);
        }
    }

    private static Text Label(Transform parent, string name, string text, int size, Vector2 position)
    {
        Text label = UIFactory.CreateText(name, parent, new Vector2(500f, size * 1.6f), text, size);
        var rt = (RectTransform)label.transform;
        // The sign of y picks the screen edge: -80 hangs the title from the top, while 46 lifts
        // the hint from the bottom. Zero counts as the bottom.
        rt.anchorMin = new Vector2(0.5f, position.y < 0f ? 1f : 0f);
        rt.anchorMax = rt.anchorMin;
        rt.anchoredPosition = position;
        label.color = Ink;
        // Labels must not catch taps meant for the cups behind them.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A cup of the showcase: tapped, it hands its fruit to the knife as a thread does, then refills.</summary>
    private sealed class ShowcaseCup : Behaviour, ITapHandler
    {
        public ThreadID threadID;
        /// <summary>
        /// The fruit ready to be taken. It stays empty from an accepted tap until the refill, and
        /// OnTap refuses while it is.
        /// </summary>
        public List<Fruit> fruits = new();

        public static Vector3 HeapPosition(int f)
        {
            // Three fruit stand 120° apart on a circle of radius 0.17, each 0.03 higher than the
            // last. Fruit 0 sits at 30°, about (0.147, 0.56, 0.085).
            float a = ((f * 120f) + 30f) * Mathf.Deg2Rad;
            return new Vector3(MathF.Cos(a) * 0.17f, 0.56f + (f * 0.03f), MathF.Sin(a) * 0.17f);
        }

        public void Refill()
        {
            // This drops the references without destroying the fruit, so the old ones must already
            // have been handed over.
            fruits.Clear();
            for (int f = 0; f < 3; f++)
            {
                Fruit fruit = ProductionTemplates.CreateFruit(transform, threadID);
                fruit.transform.localPosition = HeapPosition(f);
                fruit.transform.localRotation = Quaternion.Euler(0f, f * 70f, 0f);
                fruits.Add(fruit);
            }
        }

        public void OnTap()
        {
            Blender? blender = Blender.instance;
            if (blender is null)
            {
                return;
            }

            if (blender.SlotRemain() <= 0)
            {
                // Completing a hop still in progress puts the cup back at rest, so the next jump
                // reads its true position. Otherwise quick taps would start in mid-air and shift
                // the cup.
                DOTween.Kill(transform, true);
                transform.DOLocalJump(transform.localPosition, 0.4f, 1, 0.25f);
                blender.ArletFull();
                return;
            }

            KnifeControl? knife = blender.GetKnifeIdle();
            // With no idle knife, an empty cup or a full jar, the tap is dropped without any sign
            // to the player.
            if (knife is null || fruits.Count == 0 || blender.IsFull())
            {
                return;
            }

            // A separate list, because fruits is cleared below while the delayed callback still
            // needs these entries.
            var taken = new List<Fruit>(fruits);
            knife.AddFruit(taken);
            Invoke(
                () =>
                {
                    for (int i = 0; i < taken.Count; i++)
                    {
                        // A fruit may have been destroyed during the half second. Survivors leave
                        // the cup but keep their world pose, so they no longer move with it.
                        if (IsAlive(taken[i]))
                        {
                            taken[i].transform.SetParent(null, true);
                        }
                    }
                },
                0.5f);
            fruits.Clear();
            Invoke(RefillPopping, 1.6f);
        }

        private void RefillPopping()
        {
            Refill();
            for (int i = 0; i < fruits.Count; i++)
            {
                Transform t = fruits[i].transform;
                // Hidden at once, since the staggered delays would otherwise show the later fruit
                // at full size before their tween begins. The third starts after 0.12 s and ends
                // at 0.42 s.
                t.localScale = Vector3.zero;
                t.DOScale(Vector3.one, 0.3f).SetEase(Ease.OutBack, 2f).SetDelay(i * 0.06f);
            }
        }
    }

    /// <summary>Keys, the tap script and the jar counter of the showcase.</summary>
    private sealed class ShowcaseDriver : Behaviour
    {
        public ShowcaseCup[] cups = Array.Empty<ShowcaseCup>();
        public Text? count;
        public string script = string.Empty;
        private int scriptIndex;
        private float wait = 0.6f;
        /// <summary>
        /// No count can be -1, so the first Update writes the label even for an empty jar.
        /// </summary>
        private int shown = -1;

        protected override void Update()
        {
            for (int i = 0; i < cups.Length && i < 9; i++)
            {
                if (Input.GetKeyDown(KeyCode.Alpha1 + i))
                {
                    cups[i].OnTap();
                }
            }

            if (Input.GetKeyDown(KeyCode.E))
            {
                Empty();
            }

            // Runs after the keys and before the jar is read, so the counter can show in this
            // frame what either changed at once.
            PlayScript();
            int inJar = Blender.instance?.juiceInBlenderList.Count ?? 0;
            if (count is not null && inJar != shown)
            {
                shown = inJar;
                count.text = $"Jar {inJar} / 7";
            }
        }

        private void PlayScript()
        {
            wait -= Time.deltaTime;
            // Pauses are added to wait, not assigned, so a late frame's overshoot carries over and
            // a long frame may play several steps. For "12.e" the taps come at about 0.6 and 0.72
            // s, and the jar empties at about 1.34 s.
            while (wait <= 0f && scriptIndex < script.Length)
            {
                char c = script[scriptIndex++];
                if (c == '.')
                {
                    wait += 0.5f;
                }
                else if (c == 'e' || c == 'E')
                {
                    Empty();
                }
                else if (c >= '1' && c <= '9' && c - '1' < cups.Length)
                {
                    // With eight cups, '9' fails the length test and is passed over without a
                    // pause, like an unknown character.
                    cups[c - '1'].OnTap();
                    // The pause is charged even when the cup refuses the tap.
                    wait += 0.12f;
                }
            }
        }

        private static void Empty() => Blender.instance?.PourOut();
    }

    // What the host asked the showcase for, kept with the running world's services until the scene is built.
    private sealed class BlenderShowcaseAsk
    {
        /// <summary>
        /// SceneFor writes it and BuildBlender reads it, so the word must be set before the scene
        /// is built.
        /// </summary>
        internal string? value;
    }
}
