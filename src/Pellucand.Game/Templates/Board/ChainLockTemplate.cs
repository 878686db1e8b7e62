/*
 * Builds the chain lock object and the two animations that remove it. Build hangs five parts under
 * an unscaled root: a chain wrap and a glass lid for each tray size, and one padlock; the larger
 * wrap and glass start inactive. Open and Shatter are registered as animator states and find the
 * parts again by child name, so a renamed part drops out of the animation without an error. The
 * meshes are built on first use and shared by the locks built afterwards.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// The chain lock: chains over the tray and down its sides, a padlock where they cross and a tinted glass
/// lid; one wrap for each tray size. Its parts are in kit units under a child scaled to the tray.
/// </summary>
public static class ChainLockTemplate
{
    /// <summary>Height of the chains over the tray, in kit units: just above the cups' fruit.</summary>
    private const float ChainHeight = 0.9f;
    /// <summary>
    /// Target distance between link centres in kit units; Band stretches or squeezes it a little so
    /// that a whole number of links fits each stretch.
    /// </summary>
    private const float LinkPitch = 0.24f;

    /// <summary>
    /// Lazy, so the geometry is generated once, when Build first reads it, and later locks reuse
    /// the same mesh.
    /// </summary>
    private static readonly Lazy<Mesh> Wrap4 = new(() => BuildWrap(false));
    private static readonly Lazy<Mesh> Wrap8 = new(() => BuildWrap(true));
    private static readonly Lazy<Mesh> PadlockMesh = new(() => BoardMeshes.Padlock(Color.white));
    private static readonly Lazy<Mesh> Glass4 = new(() => BuildGlass(false));
    private static readonly Lazy<Mesh> Glass8 = new(() => BuildGlass(true));

    public static GameObject Build()
    {
        var root = new GameObject("ChainLock");
        ChainLock chainLock = root.AddComponent<ChainLock>();

        MeshRenderer wrap4 = Part(root.transform, ChainLock.Wrap4Name, Wrap4.Value, KitMaterials.Painted);
        MeshRenderer wrap8 = Part(root.transform, ChainLock.Wrap8Name, Wrap8.Value, KitMaterials.Painted);
        wrap8.gameObject.SetActive(false);
        MeshRenderer padlock = Part(root.transform, "Padlock", PadlockMesh.Value, KitMaterials.Painted);
        // The root is not scaled, so the height is converted here: 0.9 + 0.12 = 1.02 kit units,
        // which puts the padlock just over the chains.
        padlock.transform.localPosition = new Vector3(0f, (ChainHeight + 0.12f) * BoardLook.KitInTray, 0f);
        padlock.transform.localRotation = Quaternion.Euler(0f, BoardShapes.FaceViewerYaw, 0f);

        MeshRenderer glass4 = Part(root.transform, "Glass " + ChainLock.Wrap4Name, Glass4.Value, KitMaterials.Glass);
        MeshRenderer glass8 = Part(root.transform, "Glass " + ChainLock.Wrap8Name, Glass8.Value, KitMaterials.Glass);
        glass8.gameObject.SetActive(false);

        // Both sizes are listed, the inactive one included; opaque parts and glass are kept in
        // separate arrays.
        chainLock.renderer = new Renderer[] { wrap4, wrap8, padlock };
        chainLock.renderTransparent = new Renderer[] { glass4, glass8 };

        Animator animator = root.AddComponent<Animator>();
        animator.AddState(ChainLock.OpenState, Open);
        animator.AddState(ChainLock.OpenByHammerState, Shatter);
        chainLock.animator = animator;
        return root;
    }

    /// <summary>
    /// The tray scale is set on each part itself, so animations must work from a part's current
    /// scale and not assume one.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material)
    {
        GameObject part = KitObjects.Make(name, parent, mesh, material);
        part.transform.localScale = Vector3.one * BoardLook.KitInTray;
        return part.GetComponent<MeshRenderer>()!;
    }

    // The padlock springs open and up while the chains loosen outwards.
    private static Tween? Open(Animator animator)
    {
        Sequence sequence = DOTween.Sequence();
        Transform? padlock = animator.transform.Find("Padlock");
        if (padlock is not null)
        {
            // Read before any tween runs, so the swell is relative to the tray scale the part was
            // given.
            float scale = padlock.localScale.x;
            sequence.Join(padlock.DOLocalMoveY(padlock.localPosition.y + 0.3f, 0.35f).SetEase(Ease.OutBack, 2f));
            sequence.Join(padlock.DOScale(scale * 1.25f, 0.2f));
            // Starts when the rise ends at 0.35 s and finishes at 0.65 s, together with the
            // chains.
            sequence.Insert(0.35f, padlock.DOScale(0f, 0.3f).SetEase(Ease.InBack, 2f));
        }

        AddWraps(animator.transform, sequence, new Vector3(1.12f, 1.3f, 1.12f));
        return sequence;
    }

    // The hammer bursts everything outwards at once.
    private static Tween? Shatter(Animator animator)
    {
        Sequence sequence = DOTween.Sequence();
        sequence.Join(animator.transform.DOShakePosition(0.3f, 0.08f, 20));
        Transform? padlock = animator.transform.Find("Padlock");
        if (padlock is not null)
        {
            // Without a padlock child this step is skipped and the chains still burst.
            sequence.Join(padlock.DOLocalMoveY(padlock.localPosition.y + 0.45f, 0.3f).SetEase(Ease.OutQuad));
            sequence.Insert(0.3f, padlock.DOScale(0f, 0.25f));
        }

        AddWraps(animator.transform, sequence, new Vector3(1.3f, 1.45f, 1.3f));
        return sequence;
    }

    /// <summary>
    /// Loosens the wrap by the given factors for 0.35 s, then shrinks it to nothing by 0.65 s. Only
    /// an active child whose name starts with Wrap takes part, so the wrap of the other tray size
    /// is left alone, and so are the lids, whose names start with Glass.
    /// </summary>
    private static void AddWraps(Transform root, Sequence sequence, Vector3 loose)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.name.StartsWith("Wrap", StringComparison.Ordinal) && child.gameObject.activeSelf)
            {
                Vector3 scale = child.localScale;
                // Multiplied per axis with the current scale, so the tray scale is kept; the
                // second tween begins just as this one ends, and the two never pull on the scale
                // together.
                sequence.Insert(0f, child.DOScale(Vector3.Scale(scale, loose), 0.35f).SetEase(Ease.OutBack, 2f));
                sequence.Insert(0.35f, child.DOScale(Vector3.zero, 0.3f).SetEase(Ease.InBack, 1.5f));
            }
        }
    }

    /// <summary>
    /// One chain runs the length of the tray along x; the chains across it run along z, at x = 0
    /// for the small tray and at x = -1 and 1 for the large one.
    /// </summary>
    private static Mesh BuildWrap(bool eight)
    {
        float halfX = (eight ? 4.1f : 2.1f) * 0.5f;
        const float halfZ = 1.05f;
        var b = new ShapeBuilder();
        Band(b, halfX, true, 0f);
        Band(b, halfZ, false, eight ? -1f : 0f);
        if (eight)
        {
            Band(b, halfZ, false, 1f);
        }

        return b.Build(eight ? "Chain Wrap 8" : "Chain Wrap 4");
    }

    // One chain up a side, over the top and down the other side, along x or z; links turn a quarter each.
    private static void Band(ShapeBuilder b, float half, bool alongX, float offset)
    {
        var corners = new List<Vector3>
        {
            new(-half, 0f, 0f),
            new(-half, ChainHeight, 0f),
            new(half, ChainHeight, 0f),
            new(half, 0f, 0f),
        };
        Mesh link = BoardMeshes.ChainLink;
        int n = 0;
        for (int s = 0; s + 1 < corners.Count; s++)
        {
            Vector3 from = corners[s];
            Vector3 to = corners[s + 1];
            // A side of 0.9 gives 3.75, so 4 links; a top of 2.1 gives 8.75, so 9 links, making 17
            // for a band with half 1.05. At least one link keeps the division below valid.
            int steps = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / LinkPitch));
            Vector3 along = (to - from).normalized;
            // The count n runs on across the corners, so the alternating quarter turn is not
            // broken where the chain bends.
            for (int i = 0; i < steps; i++, n++)
            {
                // Links sit at the middle of their steps, so no two of them land on the same
                // corner.
                Vector3 p = Vector3.Lerp(from, to, (i + 0.5f) / steps);

                // The kit's link is long along x and stands in the xy plane.
                float climb = MathF.Atan2(along.y, along.x) * 180f / MathF.PI;
                // The right-hand turn applies first: the link rolls about its own long axis, then
                // tilts to the stretch, by 90 degrees going up, 0 over the top and -90 going down.
                Quaternion lay = Quaternion.Euler(0f, 0f, climb) * Quaternion.Euler(n % 2 == 0 ? 0f : 90f, 0f, 0f);
                Vector3 position = new(p.x, p.y, offset);
                if (!alongX)
                {
                    // The path is worked out along x, then laid along z by swapping the axes; the
                    // yaw goes on the left so that it turns the link after its roll and tilt.
                    position = new Vector3(offset, p.y, p.x);
                    lay = Quaternion.Euler(0f, -90f, 0f) * lay;
                }

                b.Add(link, position, lay, Vector3.one, Color.white);
            }
        }
    }

    private static Mesh BuildGlass(bool eight)
    {
        // Slightly smaller than the chains' outline: for the small tray 2.06 wide against 2.1, and
        // 0.85 high against 0.9, so the chains run outside the glass.
        var size = new Vector3((eight ? 4.1f : 2.1f) - 0.04f, ChainHeight - 0.05f, 2.06f);
        var b = new ShapeBuilder();
        b.Add(PrimitiveMeshes.RoundedBox(size, 0.12f, 2), new Vector3(0f, size.y * 0.5f, 0f), Color.white);
        return b.Build(eight ? "Chain Glass 8" : "Chain Glass 4");
    }
}
