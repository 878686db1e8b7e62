/*
 * Draws a cheering orange from flat UI images under one root and puts a CheerEffect on that root,
 * so the cheer moves the whole figure. Build lays the parts from back to front, shadow and leaf
 * before the body and the face last, and Part sets each one's place and stretch. Sizes and offsets
 * are multiples of k, so the figure scales as one.
 */
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Effects;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>Pip, a round orange who cheers: made of discs, squashing from its feet.</summary>
public static class ShowcaseSceneMascot
{
    private static readonly Color Peel = new(1f, 0.6f, 0.2f);
    private static readonly Color Leaf = new(0.36f, 0.78f, 0.3f);
    private static readonly Color Eye = new(0.16f, 0.15f, 0.22f);

    /// <summary>Pip centred at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="k"/> times its drawn size of 96 pixels.</summary>
    public static CheerEffect Build(Transform parent, float x, float y, float k)
    {
        RectTransform root = UIFactory.CreateUIObject("Pip", parent);
        root.sizeDelta = new Vector2(96f, 96f) * k;
        ShowcaseSceneUI.Place(root.GetComponent<RectTransform>()!, x, y);
        // Puts the pivot at the feet, so that scaling and turning start there. The position then
        // has to name the bottom edge, not the centre: with y 58 and k 0.72 it is -(58 + 34.56),
        // or -92.56, negative because the y passed in counts downwards.
        root.pivot = new Vector2(0.5f, 0f);
        root.anchoredPosition = new Vector2(x, -(y + (48f * k)));

        Part(ShowcaseSceneUI.Disc(root, "Shadow", 80f * k, new Color(0.2f, 0.25f, 0.4f, 0.18f)), 0f, -44f * k, new Vector2(1f, 0.28f));
        Image leaf = ShowcaseSceneUI.Panel(root, "Leaf", new Vector2(30f, 16f) * k, Leaf, 8);
        leaf.raycastTarget = false;
        Part(leaf, 12f * k, 50f * k, Vector2.one).localRotation = Quaternion.Euler(0f, 0f, 25f);
        Part(ShowcaseSceneUI.Disc(root, "Body", 96f * k, Peel), 0f, 0f, Vector2.one);
        Part(ShowcaseSceneUI.Disc(root, "Shine", 26f * k, new Color(1f, 1f, 1f, 0.5f)), -24f * k, 24f * k, Vector2.one);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(ShowcaseSceneUI.Disc(root, "Eye", 22f * k, Color.white), side * 17f * k, 6f * k, Vector2.one);
            // The shift of 2 is not multiplied by side, so both pupils move right, to -15 and 19
            // before scaling, and the eyes look the same way.
            Part(ShowcaseSceneUI.Disc(root, "Pupil", 12f * k, Eye), ((side * 17f) + 2f) * k, 4f * k, Vector2.one);
            Part(ShowcaseSceneUI.Disc(root, "Cheek", 18f * k, new Color(1f, 0.38f, 0.45f, 0.45f)), side * 30f * k, -12f * k, Vector2.one);
        }

        Image mouth = ShowcaseSceneUI.Panel(root, "Mouth", new Vector2(22f, 10f) * k, Eye, 5);
        mouth.raycastTarget = false;
        Part(mouth, 0f, -14f * k, Vector2.one);

        CheerEffect cheer = root.gameObject.AddComponent<CheerEffect>();
        cheer.character = root;
        cheer.squashDuration = 0.35f;
        cheer.squashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        cheer.bounceOvershoot = 1.22f;
        cheer.swingAngle = 14f;
        cheer.swingDuration = 0.9f;
        cheer.swingCurve = AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(1f, 0.3f));
        return cheer;
    }

    /// <summary>
    /// Returns the transform so that a caller can add a turn, as for the leaf.
    /// </summary>
    private static RectTransform Part(Image image, float x, float y, Vector2 scale)
    {
        var rt = (RectTransform)image.transform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.localScale = new Vector3(scale.x, scale.y, 1f);
        return rt;
    }
}
