using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Templates.Level;

/// <summary>
/// The tutorial steps levels name ("Tutorials/TapThread1" …): the board dimmed round the thread to tap, a pulsing
/// ring on it, a tapping hand and a bubble with a short line. Nothing in a step takes taps, so the tap reaches the
/// thread under it.
/// </summary>
public static class TutorialTemplates
{
    public const string TapThreadPath = "Tutorials/TapThread";

    /// <summary>Steps registered; a level with more steps names paths that log as missing.</summary>
    public const int StepCount = 6;

    /// <summary>The bubble's words on the first step.</summary>
    public const string FirstWords = "Tap this cup!";

    /// <summary>The bubble's words on every later step.</summary>
    public const string NextWords = "Now tap this one!";

    private static readonly Color RingColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Color GlowColour = new(1f, 0.72f, 0.2f, 0.8f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);
    private static readonly Color DimColour = new(0.08f, 0.09f, 0.2f, 0.5f);

    public static void Register()
    {
        // Builders without captured state, so that registering them again at the next scene load is no change.
        for (int step = 1; step <= StepCount; step++)
        {
            TemplateRegistry.Register(TapThreadPath + step, step == 1 ? BuildFirstTapThread : BuildNextTapThread);
        }
    }

    private static GameObject BuildFirstTapThread() => BuildTapThread(FirstWords);

    private static GameObject BuildNextTapThread() => BuildTapThread(NextWords);

    private static GameObject BuildTapThread(string words)
    {
        RectTransform root = UIFactory.CreateUIObject("TapThread", null);
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.zero;
        root.sizeDelta = new Vector2(120f, 120f);
        root.gameObject.AddComponent<TutorialPointer>();
        TutManager tut = root.gameObject.AddComponent<TutManager>();

        // The table dims round the cup, the ring and the boards do not; the hole follows the cup with the rest of the step.
        RectTransform overlay = Group(root, "Overlay", tut);
        tut.darkOverlay = Quiet(UIFactory.CreateImage("DarkOverlay", overlay, new Vector2(TutorialSprites.DimWidth, TutorialSprites.DimHeight), DimColour), TutorialSprites.Dim);

        RectTransform content = Group(root, "Content", tut);

        // Hollow rings, so the cup under them stays in sight.
        Image glow = Quiet(UIFactory.CreateImage("Glow", content, new Vector2(124f, 124f), GlowColour), TutorialSprites.Ring);
        glow.gameObject.AddComponent<TutorialPulse>();
        tut.mask = Quiet(UIFactory.CreateImage("Mask", content, new Vector2(96f, 96f), RingColour), TutorialSprites.Ring);
        tut.mask.gameObject.AddComponent<TutorialPulse>().scale = 0.85f;

        tut.hand = Quiet(UIFactory.CreateImage("Hand", content, new Vector2(84f, 84f), Color.white), TutorialSprites.Hand);
        var hand = (RectTransform)tut.hand.transform;
        hand.pivot = new Vector2(0.4f, 0.9f);
        hand.anchoredPosition = new Vector2(34f, -34f);
        hand.localEulerAngles = new Vector3(0f, 0f, 28f);
        hand.gameObject.AddComponent<TutorialHandTap>();

        tut.bubble = Quiet(UIFactory.CreateImage("Bubble", content, new Vector2(260f, 62f), Color.white), ProceduralSprites.RoundedRectangle(24));
        tut.bubble.type = ImageType.Sliced;
        ((RectTransform)tut.bubble.transform).anchoredPosition = new Vector2(0f, 104f);
        Image tail = Quiet(UIFactory.CreateImage("Tail", tut.bubble.transform, new Vector2(20f, 20f), Color.white), ProceduralSprites.RoundedRectangle(3));
        tail.type = ImageType.Sliced;
        ((RectTransform)tail.transform).anchoredPosition = new Vector2(0f, -30f);
        tail.transform.localEulerAngles = new Vector3(0f, 0f, 45f);

        tut.tutText = UIFactory.CreateText("TutText", tut.bubble.transform, new Vector2(250f, 50f), words, 26);
        tut.tutText.color = Ink;
        tut.tutText.bold = true;
        tut.tutText.raycastTarget = false;
        return root.gameObject;
    }

    private static RectTransform Group(RectTransform root, string name, TutManager tut)
    {
        RectTransform group = UIFactory.CreateUIObject(name, root);
        group.sizeDelta = root.sizeDelta;
        CanvasGroup fade = group.gameObject.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        tut.canvasGroups.Add(fade);
        return group;
    }

    private static Image Quiet(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
