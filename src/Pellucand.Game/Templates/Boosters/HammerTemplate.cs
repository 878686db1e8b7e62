using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Boosters;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The hammer figure: a wooden handle and a steel head with a coral band (the mega figure: a larger golden one),
/// swinging about its grip. Each strike raises the head, slams it down onto the table and settles back.
/// </summary>
public static class HammerTemplate
{
    public const string Path = "Templates/HammerGroup";

    /// <summary>From the start of a strike to the moment the head lands, which is when its stage breaks.</summary>
    public const float StrikeLands = 0.28f;

    private static readonly Color Steel = new(0.64f, 0.68f, 0.8f);
    private static readonly Color Band = new(0.98f, 0.47f, 0.42f);
    private static readonly Color Gold = new(1f, 0.78f, 0.22f);

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("HammerGroup");
        HammerGroupHandle handle = root.AddComponent<HammerGroupHandle>();
        Transform hammer = KitObjects.Empty("Hammer", root.transform, Vector3.zero).transform;
        hammer.gameObject.SetActive(false);

        GameObject normal = Figure("Type1", hammer, 1.3f, Steel, out Animator animator);
        GameObject mega = Figure("Type2", hammer, 1.8f, Gold, out Animator megaAnimator);
        mega.SetActive(false);

        handle.hammer = hammer;
        handle.start = KitObjects.Empty("Start", root.transform, Vector3.zero).transform;
        handle.end = KitObjects.Empty("End", root.transform, Vector3.zero).transform;
        handle.animator = animator;
        handle.megaAnimator = megaAnimator;
        handle.groupType1 = normal;
        handle.groupType2 = mega;
        handle.duration = 0.45f;
        handle.delay = 0.05f;
        handle.jumpPower = 2.2f;
        handle.movementCurve = Ease.OutQuad;
        handle.delayTap1Break = StrikeLands;
        handle.delayTap2Break = StrikeLands;
        handle.delayTap3Break = StrikeLands;
        handle.durationType2 = 0.5f;
        handle.delay2 = 0.05f;
        handle.delayMegaTap = StrikeLands + 0.12f;

        // The grip stands left of the top floor's centre, above it and towards the viewer, so that the figure is
        // seen in front of the cups and its head slams onto the middle.
        handle.endOffset1 = new Vector3(-1.7f, 0.7f, -1.2f);
        handle.endOffset2 = new Vector3(-2.3f, 0.9f, -1.4f);
        return root;
    }

    // The figure swings about its grip at the local origin: handle up the y axis, head across the top.
    private static GameObject Figure(string name, Transform parent, float size, Color head, out Animator animator)
    {
        GameObject pivot = KitObjects.Empty(name, parent, Vector3.zero);
        pivot.transform.localScale = Vector3.one * size;
        pivot.transform.localEulerAngles = new Vector3(0f, 0f, 20f);
        KitObjects.Make("Handle", pivot.transform, PrimitiveMeshes.Cylinder(0.09f, 1.3f, 10), KitMaterials.Wood, new Vector3(0f, 0.65f, 0f));
        KitObjects.Make("Head", pivot.transform, PrimitiveMeshes.RoundedBox(new Vector3(0.95f, 0.42f, 0.42f), 0.08f), KitMaterials.Solid(head), new Vector3(0f, 1.35f, 0f));
        KitObjects.Make("Band", pivot.transform, PrimitiveMeshes.RoundedBox(new Vector3(0.2f, 0.46f, 0.46f), 0.05f), KitMaterials.Solid(Band), new Vector3(0f, 1.35f, 0f));

        animator = pivot.AddComponent<Animator>();
        Transform swing = pivot.transform;
        animator.AddState(HammerGroupHandle.SPAWN, () => swing.DOPunchScale(Vector3.one * 0.15f, 0.4f, 6, 1f).SetTarget(swing));
        animator.AddState(HammerGroupHandle.TAP1, () => Strike(swing, 40f));
        animator.AddState(HammerGroupHandle.TAP2, () => Strike(swing, 48f));
        animator.AddState(HammerGroupHandle.TAP3, () => Strike(swing, 56f));
        animator.AddState(HammerGroupHandle.MEGA_TAP, () => Strike(swing, 70f, 0.12f));
        return pivot;
    }

    // Back, down onto the table (landing at StrikeLands plus the extra wind-up), and up to rest.
    private static Tween Strike(Transform swing, float raise, float windUp = 0f)
    {
        Sequence strike = DOTween.Sequence().SetTarget(swing);
        strike.Append(swing.DOLocalRotate(new Vector3(0f, 0f, raise), 0.16f + windUp).SetEase(Ease.OutQuad));
        strike.Append(swing.DOLocalRotate(new Vector3(0f, 0f, -78f), StrikeLands - 0.16f).SetEase(Ease.InQuad));
        strike.AppendInterval(0.08f);
        strike.Append(swing.DOLocalRotate(new Vector3(0f, 0f, 20f), 0.22f).SetEase(Ease.OutBack));
        return strike;
    }
}
