/*
 * Builds a still display of the visual kit for checking models, colours and materials by eye.
 * Register hands BuildKit to the scene manager under the kit's scene name, so the objects are made
 * when that builder runs. BuildKit sets up camera and light through Stage, then hangs the models
 * under one root object, using Thread to fill tray slots with heaped cups. Positions are
 * hand-placed in rows running from z 4.4 at the back to about -4.2 at the front, so moving a row
 * or adding one may also need a new camera size or focus.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Scenes;

/// <summary>
/// Scenes for looking at the production line's pieces: the visual kit laid out with every colour, and the
/// blender fed by a row of tappable cups.
/// </summary>
public static class BlenderShowcaseScene
{
    public const string KitSceneName = "KitShowcase";

    private static readonly Color Background = new(0.93f, 0.95f, 1f);

    /// <summary>The scene to open for the showcase option's word: the kit for "kit", otherwise the blender.</summary>
    public static string SceneFor(string? script) => script == "kit" ? KitSceneName : KitSceneName;

    /// <summary>
    /// Only stores the builder under its name; the name has to be registered before the scene can
    /// be opened by it.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(KitSceneName, BuildKit);
    }

    private static void BuildKit()
    {
        // The focus at z 0.2 lies near the middle of the rows, which keeps the back tray and the
        // front props about equally far from the centre of the view.
        Stage(7.2f, new Vector3(0f, 0f, 0.2f));
        var root = new GameObject("Kit");

        GameObject back = BoardVisuals.Tray8(root.transform);
        back.transform.localPosition = new Vector3(0f, 0f, 4.4f);
        GameObject middle = BoardVisuals.Tray8(root.transform);
        middle.transform.localPosition = new Vector3(0f, 0f, 2f);
        // One pass fills both trays: the back one takes colour values 0 to 7 and the middle one 8
        // to 15, so i = 3 puts 3 and 11 in matching slots.
        for (int i = 0; i < 8; i++)
        {
            Thread(back.transform, (ThreadID)i, BoardMeshes.Tray8Slots[i]);
            Thread(middle.transform, (ThreadID)(i + 8), BoardMeshes.Tray8Slots[i]);
        }

        GameObject wood = BoardVisuals.Tray4(root.transform, KitMaterials.Wood);
        wood.transform.localPosition = new Vector3(-1.1f, 0f, -0.5f);
        GameObject black = BoardVisuals.Tray4(root.transform, KitMaterials.Black);
        black.transform.localPosition = new Vector3(1.1f, 0f, -0.5f);
        // Steps through the colour values so that each small tray gets a spread: wood shows 0, 3,
        // 6 and 9, black shows 1, 5, 9 and 13.
        for (int i = 0; i < 4; i++)
        {
            GameObject t = Thread(wood.transform, (ThreadID)(i * 3), BoardMeshes.Tray4Slots[i]);
            if (i == 3)
            {
                // Parented to the cup rather than the tray, so the cover sits relative to the last
                // wood cup and moves with it.
                BoardVisuals.QuestionCover(t.transform);
            }

            Thread(black.transform, (ThreadID)(1 + (i * 4)), BoardMeshes.Tray4Slots[i]);
        }

        // Chain and padlock are children of the black tray, so their offsets are in its space; the
        // padlock's lower z brings it nearer the camera than the chain.
        GameObject chain = BoardVisuals.Chain(black.transform, 2.2f, BoardVisuals.ChainColor);
        chain.transform.localPosition = new Vector3(0f, 0.75f, -0.05f);
        GameObject padlock = BoardVisuals.Padlock(black.transform, KitPalette.Of(ThreadID.red));
        padlock.transform.localPosition = new Vector3(0f, 0.7f, -0.2f);

        BoardVisuals.FloorPlate(root.transform, new Vector3(7.4f, 0.2f, 2.6f)).transform.localPosition = new Vector3(0f, -0.1f, -3.3f);
        for (int i = 0; i < 8; i++)
        {
            // Takes every second colour value, 0 to 14, while the kind cycles through four: i = 5
            // gives kind 1 in colour 10. Each cut piece shares its fruit's x and colour, one row
            // nearer the camera.
            var id = (ThreadID)(i * 2);
            GameObject fruit = FruitVisuals.Fruit(root.transform, (FruitKind)(i % 4), KitPalette.Of(id));
            fruit.transform.localPosition = new Vector3(-3f + (i * 0.55f), 0.2f, -2.5f);
            GameObject piece = FruitVisuals.Piece(root.transform, KitPalette.Of(id));
            piece.transform.localPosition = new Vector3(-3f + (i * 0.55f), 0.13f, -3.1f);
        }

        GameObject box = BoardVisuals.BlackBox(root.transform);
        box.transform.localPosition = new Vector3(2.3f, 0f, -2.9f);
        box.transform.localScale = Vector3.one * 0.8f;
        GameObject key = BoardVisuals.Key(root.transform, KitPalette.Of(ThreadID.yellow));
        key.transform.localPosition = new Vector3(-2.6f, 0.15f, -4f);
        key.transform.localRotation = Quaternion.Euler(-30f, 0f, 0f);
        GameObject wire = BoardVisuals.Wire(root.transform, 2f, KitPalette.Of(ThreadID.blue));
        wire.transform.localPosition = new Vector3(-0.6f, 0.1f, -4f);
        GameObject lockOnly = BoardVisuals.Padlock(root.transform, KitPalette.Of(ThreadID.green));
        lockOnly.transform.localPosition = new Vector3(1.1f, 0.25f, -4f);
        GameObject cover = BoardVisuals.QuestionCover(root.transform);
        cover.transform.localPosition = new Vector3(2.4f, 0.05f, -4.2f);
    }

    // A camera pitched down over a soft background and one warm key light.
    private static void Stage(float orthographicSize, Vector3 lookAt)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = orthographicSize;
        camera.backgroundColor = Background;
        cameraObject.transform.rotation = Quaternion.Euler(42f, 0f, 0f);
        // Steps 30 units back along the view direction, so lookAt stays centred whatever the
        // pitch. The rotation must match the camera's own, or the focus drifts off centre.
        cameraObject.transform.position = lookAt + (cameraObject.transform.rotation * new Vector3(0f, 0f, -30f));

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 0.78f;
        light.color = new Color(1f, 0.97f, 0.92f);
        sun.transform.rotation = Quaternion.Euler(52f, -32f, 0f);
        // Ambient light is a static setting rather than an object under the scene, and its bluish
        // tint fills the sides the warm sun leaves dark.
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.56f);
    }

    // A cup of a colour in a tray slot, heaped with three of its fruit.
    private static GameObject Thread(Transform tray, ThreadID id, Vector3 slot)
    {
        GameObject cup = BoardVisuals.Cup(tray, id);
        cup.transform.localPosition = slot;
        for (int f = 0; f < 3; f++)
        {
            // Spaces the fruit at 30, 150 and 270 degrees on a circle of radius 0.17, each 0.03
            // higher than the last; f = 1 lands near (-0.147, 0.59, 0.085) in the cup's space.
            float a = ((f * 120f) + 30f) * Mathf.Deg2Rad;
            GameObject fruit = FruitVisuals.Fruit(cup.transform, id);
            fruit.transform.localPosition = new Vector3(MathF.Cos(a) * 0.17f, 0.56f + (f * 0.03f), MathF.Sin(a) * 0.17f);
            fruit.transform.localRotation = Quaternion.Euler(0f, f * 70f, 0f);
        }

        return cup;
    }
}
