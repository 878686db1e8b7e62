using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Templates.Level;

/// <summary>
/// The tutorial steps levels name ("Tutorials/TapThread1" …): a soft pulsing ring and a short line over the
/// thread to tap. Nothing in a step takes taps, so the tap reaches the thread under it.
/// </summary>
public static class TutorialTemplates
{
    public const string TapThreadPath = "Tutorials/TapThread";

    /// <summary>Steps registered; a level with more steps names paths that log as missing.</summary>
    public const int StepCount = 6;

    private static readonly Color RingColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Color GlowColour = new(1f, 0.72f, 0.2f, 0.8f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);

    public static void Register()
    {
        for (int step = 1; step <= StepCount; step++)
        {
            TemplateRegistry.Register(TapThreadPath + step, BuildTapThread);
        }
    }

    private static GameObject BuildTapThread()
    {
        RectTransform root = UIFactory.CreateUIObject("TapThread", null);
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.zero;
        root.sizeDelta = new Vector2(120f, 120f);
        root.gameObject.AddComponent<TutorialPointer>();

        // Hollow rings, so the cup under them stays in sight.
        Image glow = Quiet(UIFactory.CreateImage("Glow", root, new Vector2(124f, 124f), GlowColour), Ring(128, 18));
        glow.gameObject.AddComponent<TutorialPulse>();
        Image ring = Quiet(UIFactory.CreateImage("Ring", root, new Vector2(92f, 92f), RingColour), Ring(128, 10));
        ring.gameObject.AddComponent<TutorialPulse>().scale = 0.85f;

        Text label = UIFactory.CreateText("Hint", root, new Vector2(220f, 40f), "Tap this cup!", 24);
        label.color = Ink;
        label.bold = true;
        label.raycastTarget = false;
        ((RectTransform)label.transform).anchoredPosition = new Vector2(0f, 88f);
        return root.gameObject;
    }

    private static Sprite Ring(int diameter, int thickness)
    {
        var texture = new Texture2D(diameter, diameter) { name = "TutorialRing", filterMode = FilterMode.Bilinear };
        float outer = diameter * 0.5f;
        float inner = outer - thickness;
        for (int y = 0; y < diameter; y++)
        {
            for (int x = 0; x < diameter; x++)
            {
                float dx = x + 0.5f - outer, dy = y + 0.5f - outer;
                float d = System.MathF.Sqrt((dx * dx) + (dy * dy));
                float coverage = Mathf.Clamp01(outer - d + 0.5f) * Mathf.Clamp01(d - inner + 0.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, diameter, diameter), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, "TutorialRing");
    }

    private static Image Quiet(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
