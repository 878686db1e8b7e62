using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// The wires: the kit's wire laid over the rims of two or three cups in a row along its x axis, in two halves
/// that spring apart when it breaks; a two-cup wire is tied with a knot in the middle. One marker lies on each
/// bound slot.
/// </summary>
public static class WireTemplate
{
    /// <summary>Height of the wire over the tray, in kit units: resting on the cups' fruit.</summary>
    private const float Height = 0.72f;

    public static int Slots(WireType type) => type == WireType.Wire3 ? 3 : 2;

    public static GameObject Build(WireType type)
    {
        int slots = Slots(type);
        var root = new GameObject(type.ToString()) { tag = BoardLayers.WireTag, layer = BoardLayers.WireLayer };
        Wire wire = root.AddComponent<Wire>();
        wire.wireType = type;
        for (int i = 0; i < slots; i++)
        {
            wire.posThread.Add(KitObjects.Empty("Mark " + i, root.transform, new Vector3(BlackBoxTemplate.RowOffset(i, slots), 0f, 0f)).transform);
        }

        // The whole row is the touch area: the bound cups themselves no longer take taps.
        BoxCollider touch = root.AddComponent<BoxCollider>();
        float height = (Height + 0.1f) * BoardLook.KitInTray;
        touch.center = new Vector3(0f, height * 0.5f, 0f);
        touch.size = new Vector3((slots * ThreadNeighbours.SlotSpacing) - 0.02f, height, ThreadNeighbours.SlotSpacing - 0.02f);

        // Each half runs from the middle of the row to the centre of an end cup, in kit units.
        float halfLength = (slots - 1) * 0.5f;
        var animators = new List<Animator>(2);
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject strand = BoardVisuals.Wire(root.transform, halfLength, BoardVisuals.ChainColor);
            strand.name = side < 0 ? "Strand Left" : "Strand Right";
            strand.layer = BoardLayers.WireLayer;
            strand.transform.localScale = Vector3.one * BoardLook.KitInTray;
            strand.transform.localPosition = new Vector3(side * halfLength * 0.5f * BoardLook.KitInTray, Height * BoardLook.KitInTray, 0f);
            Animator animator = strand.AddComponent<Animator>();
            animator.AddState(Wire.UnlockState, side < 0 ? SnapLeft : SnapRight);
            animators.Add(animator);
        }

        wire.animator = animators.ToArray();
        if (type == WireType.Wire2)
        {
            GameObject knot = KitObjects.Empty("Knot", root.transform, new Vector3(0f, Height * BoardLook.KitInTray, 0f));
            GameObject knotMesh = KitObjects.Make("Mesh", knot.transform, PrimitiveMeshes.Sphere(0.5f, 10, 7), KitMaterials.Solid(BoardVisuals.ChainColor));
            knotMesh.transform.localScale = new Vector3(0.12f, 0.1f, 0.12f);
            wire.no = knot;
            wire.meshNo = knotMesh;
        }

        return root;
    }

    private static Tween? SnapLeft(Animator animator) => Snap(animator, -1f);

    private static Tween? SnapRight(Animator animator) => Snap(animator, 1f);

    private static Tween Snap(Animator animator, float side)
    {
        Transform t = animator.transform;
        Vector3 from = t.localPosition;
        Sequence sequence = DOTween.Sequence();
        sequence.Join(t.DOLocalMove(from + new Vector3(side * 0.3f, 0.12f, 0f), 0.3f).SetEase(Ease.OutQuad));
        sequence.Join(t.DOLocalRotate(new Vector3(0f, 0f, side * -35f), 0.3f));
        sequence.Insert(0.15f, t.DOScale(Vector3.zero, 0.3f).SetEase(Ease.InBack, 1.5f));
        return sequence;
    }
}
