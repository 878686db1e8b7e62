/*
 * Builds the hard-level banner as an object tree in code and supplies the tween that plays its
 * intro. Build lays everything out in its hard-level look and hands the images, sprites, colours
 * and curves to a controller on the root. Intro, registered there as an animator state, reads
 * those references back from the controller and places each effect at an absolute time on one
 * sequence. The sequence ends its part by calling the controller's MoveSkullToAnchor, while the
 * last fades are still running.
 */
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The hard-level banner ("Popups/PopupHardLevel"): a darkened screen, a turning halo, the skull (three for a
/// super-hard level) and the title ribbon; its intro pops them in, holds, clears away and sends the skull off.
/// </summary>
public static class HardLevelScreenTemplate
{
    /// <summary>
    /// Height shared by the halo and the big skull, in the panel's own coordinates, so that the
    /// halo turns about the skull's centre. The side skulls sit 34 lower, at 36.
    /// </summary>
    private const float SkullY = 70f;

    /// <summary>Seconds from the start of the intro to the skull's flight.</summary>
    public const float IntroSeconds = 1.8f;

    public static GameObject Build()
    {
        RectTransform root = ScreenLook.Root("PopupHardLevel");
        RectTransform stage = UIFactory.CreateUIObject("Stage", root).Stretch();
        Image dim = UIFactory.CreateImage("Dim", stage, Vector2.zero, new Color(0.07f, 0.03f, 0.1f, 0.74f));
        ((RectTransform)dim.transform).Stretch();

        RectTransform panel = UIFactory.CreateUIObject("Group", stage);
        panel.sizeDelta = new Vector2(520f, 520f);
        ScreenLook.At(panel, 0f, 40f);

        Image halo = ScreenLook.Icon(panel, "Halo", HardLevelArt.Halo, 420f, HardLevelArt.HardRed.WithAlpha(0.85f));
        ScreenLook.At(halo, 0f, SkullY);
        // The side skulls are made before the big one, so they are drawn behind it where they
        // overlap. Their opposite tilts lean the crowns outwards.
        Image skull2 = Skull(panel, "Skull2", -132f, SkullY - 34f, 112f, 16f);
        Image skull3 = Skull(panel, "Skull3", 132f, SkullY - 34f, 112f, -16f);
        Image skull1 = Skull(panel, "Skull1", 0f, SkullY, 168f, 0f);

        // The size of 1 is only a placeholder: the ribbon is not square, so its real width and
        // height are set next.
        Image ribbon = ScreenLook.Icon(panel, "HardText", HardLevelArt.Ribbon, 1f, HardLevelArt.HardRed);
        ((RectTransform)ribbon.transform).sizeDelta = new Vector2(HardLevelArt.RibbonWidth, HardLevelArt.RibbonHeight);
        ScreenLook.At(ribbon, 0f, -100f);
        Text title = ScreenLook.Label(ribbon.transform, "Title", ScreenLook.TitleText(PopupHardLevelController.HARD_TITLE), 44, Color.white, 340f);
        title.bold = true;
        title.outlineWidth = 3f;
        title.outlineColor = HardLevelArt.HardDeep;
        ScreenLook.At(title, 0f, 8f);

        // The line sits on a plate of its own, which keeps it readable whatever the board shows through the dim.
        Image plate = ScreenLook.Panel(panel, "Line", new Vector2(400f, 52f), new Color(0.1f, 0.04f, 0.12f, 0.85f), 26);
        plate.raycastTarget = false;
        ScreenLook.At(plate, 0f, -196f);
        Text line = ScreenLook.Label(plate.transform, "Text", "Take care: this one bites!", 26, Color.white, 380f);
        line.bold = true;

        // The skull that flies to the level label is the screen's own, so that the panel's motion leaves it be.
        Image flyer = ScreenLook.Icon(root, "FlyingSkull", HardLevelArt.HardSkull, 168f, Color.white);
        // Same size as the big skull, 168, and inactive from the start, so that only one of the
        // two shows during the intro.
        flyer.gameObject.SetActive(false);

        PopupFeeling feeling = stage.gameObject.AddComponent<PopupFeeling>();
        feeling.bg = dim;
        // Taken from the image's own alpha, 0.74, so that the dim's strength is set in one place.
        feeling.baseFade = dim.color.a;
        feeling.root = panel;
        feeling.bgDuration = 0.25f;
        feeling.duration = 0.3f;
        feeling.curveShow = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
        feeling.curveHide = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        // The controller and the animator sit on the root, outside the stage, so switching the
        // stage off leaves them and the flying skull active.
        PopupHardLevelController controller = root.gameObject.AddComponent<PopupHardLevelController>();
        controller.stage = stage.gameObject;
        controller.skull1 = skull1;
        controller.skull2 = skull2;
        controller.skull3 = skull3;
        controller.halo = halo;
        controller.hardTextImg = ribbon;
        controller.titleText = title;
        controller.s_tfSkull = flyer.transform;
        controller.hardSkull1 = controller.hardSkull2 = controller.hardSkull3 = HardLevelArt.HardSkull;
        controller.superHardSkull1 = controller.superHardSkull2 = controller.superHardSkull3 = HardLevelArt.SuperHardSkull;
        controller.hardHalo = controller.superHardHalo = HardLevelArt.Halo;
        controller.hardText = controller.superHardText = HardLevelArt.Ribbon;
        controller.hardColour = HardLevelArt.HardRed;
        controller.superHardColour = HardLevelArt.SuperViolet;
        // Overshoots to 1.18 at 65% of the time before settling at 1. The big skull, popped over
        // 0.5 s from 0.15 s, peaks at about 0.475 s.
        controller.s_oScaling = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.65f, 1.18f), new Keyframe(1f, 1f));
        controller.flyCurve = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.4f), new Keyframe(1f, 1f));
        controller.scaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Animator animator = root.gameObject.AddComponent<Animator>();
        // Intro is passed as a method, not a finished tween, so values such as the controller's
        // type are read when it is called.
        animator.AddState(PopupHardLevelController.INTRO_STATE, Intro);
        controller.animator = animator;
        return root.gameObject;
    }

    private static Image Skull(Transform panel, string name, float x, float y, float size, float tilt)
    {
        Image skull = ScreenLook.Icon(panel, name, HardLevelArt.HardSkull, size, Color.white);
        ScreenLook.At(skull, x, y);
        skull.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
        return skull;
    }

    // Pop the halo, the skulls and the title in, shake the big skull, hold, clear the rest away and send the skull off.
    private static Tween? Intro(Animator animator)
    {
        PopupHardLevelController? c = animator.GetComponent<PopupHardLevelController>();
        if (c is null)
        {
            return null;
        }

        Transform? panel = c.halo?.transform.parent;
        // Both lookups go by the names given in Build. Renaming "Line" or "Dim" there would raise
        // no error: the null result just drops that item's animation.
        Transform? line = panel?.Find("Line");
        Image? dim = c.stage?.transform.Find("Dim")?.GetComponent<Image>();
        Sequence seq = DOTween.Sequence().SetTarget(c);
        Pop(seq, c.halo?.transform, 0.05f, 0.45f, null, Ease.OutBack);
        Pop(seq, c.skull1?.transform, 0.15f, 0.5f, c.s_oScaling, Ease.Linear);
        if (c.type == 2)
        {
            Pop(seq, c.skull2?.transform, 0.35f, 0.4f, c.s_oScaling, Ease.Linear);
            Pop(seq, c.skull3?.transform, 0.45f, 0.4f, c.s_oScaling, Ease.Linear);
        }

        Pop(seq, c.hardTextImg?.transform, 0.5f, 0.35f, null, Ease.OutBack);
        Pop(seq, line, 0.7f, 0.3f, null, Ease.OutBack);
        if (c.halo is not null)
        {
            // Lasts 2.4 s, so the halo is still turning while it shrinks away between 1.7 s and
            // 1.95 s.
            seq.Insert(0f, c.halo.transform.DOLocalRotate(new Vector3(0f, 0f, -50f), IntroSeconds + 0.6f).SetEase(Ease.Linear));
        }

        if (c.skull1 is not null)
        {
            // Starts after the skull's pop has ended at 0.65 s and is over by 1.45 s, before
            // anything clears away.
            seq.Insert(0.95f, c.skull1.transform.DOPunchRotation(new Vector3(0f, 0f, 14f), 0.5f, 8, 0.6f));
        }

        // Everything but the big skull clears away as it sets off.
        float away = IntroSeconds - 0.1f;
        Shrink(seq, c.halo?.transform, away);
        Shrink(seq, c.skull2?.transform, away);
        Shrink(seq, c.skull3?.transform, away);
        Shrink(seq, c.hardTextImg?.transform, away);
        Shrink(seq, line, away);
        if (dim is not null)
        {
            // Runs from 1.7 s to 2.3 s, so the screen is still brightening after the skull has set
            // off.
            seq.Insert(away, dim.DOFade(0f, 0.6f));
        }

        // IntroSeconds marks the launch, not the sequence's end, so tweens placed around it
        // overlap the flight.
        seq.InsertCallback(IntroSeconds, c.MoveSkullToAnchor);
        return seq;
    }

    /// <summary>
    /// Grows an item from nothing to full scale, starting at the given second. A curve, when given,
    /// takes the place of the ease, so the ease passed with the skulls has no effect.
    /// </summary>
    private static void Pop(Sequence seq, Transform? item, float at, float seconds, AnimationCurve? curve, Ease ease)
    {
        if (item is null)
        {
            return;
        }

        // Set at once rather than when the tween starts; otherwise the item would show at full
        // size until its turn came.
        item.localScale = Vector3.zero;
        Tweener grow = item.DOScale(Vector3.one, seconds);
        if (curve is not null)
        {
            grow.SetEase(curve);
        }
        else
        {
            grow.SetEase(ease);
        }

        seq.Insert(at, grow);
    }

    private static void Shrink(Sequence seq, Transform? item, float at)
    {
        if (item is not null)
        {
            // InBack swells the item slightly before it collapses.
            seq.Insert(at, item.DOScale(Vector3.zero, 0.25f).SetEase(Ease.InBack));
        }
    }
}
