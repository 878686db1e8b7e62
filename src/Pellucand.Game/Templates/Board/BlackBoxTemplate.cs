using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// The black boxes: the kit's box stretched over two, three or four thread slots in a row along its x axis,
/// with one marker on each slot it covers.
/// </summary>
public static class BlackBoxTemplate
{
    public static int Slots(BlackBoxType type) => (int)type + 2;

    public static GameObject Build(BlackBoxType type)
    {
        int slots = Slots(type);
        var root = new GameObject(type.ToString());
        BlackBox box = root.AddComponent<BlackBox>();
        box.type = type;
        for (int i = 0; i < slots; i++)
        {
            box.transforms.Add(KitObjects.Empty("Mark " + i, root.transform, new Vector3(RowOffset(i, slots), 0f, 0f)).transform);
        }

        GameObject body = BoardVisuals.BlackBox(root.transform);
        body.name = "Body";
        body.transform.localScale = new Vector3((slots - 0.04f) * BoardLook.KitInTray, 0.75f * BoardLook.KitInTray, 0.96f * BoardLook.KitInTray);
        box.mesh = body;

        Animator animator = root.AddComponent<Animator>();
        animator.AddState(BlackBox.OpenState, Open);
        box.animator = animator;
        return root;
    }

    /// <summary>Offset of slot <paramref name="i"/> of a row of <paramref name="slots"/>, centred on the origin, in tray units.</summary>
    public static float RowOffset(int i, int slots) => (i - ((slots - 1) * 0.5f)) * ThreadNeighbours.SlotSpacing;

    // The lid pops off and spins away while the box sinks to nothing.
    private static Tween? Open(Animator animator)
    {
        Transform? body = animator.transform.Find("Body");
        if (body is null)
        {
            return null;
        }

        Sequence sequence = DOTween.Sequence();
        Transform? lid = body.Find("Lid");
        if (lid is not null)
        {
            sequence.Join(lid.DOLocalMoveY(lid.localPosition.y + 0.9f, 0.3f).SetEase(Ease.OutQuad));
            sequence.Join(lid.DOLocalRotate(new Vector3(0f, 0f, 50f), 0.3f, RotateMode.LocalAxisAdd));
            sequence.Insert(0.25f, lid.DOScale(Vector3.zero, 0.25f));
        }

        Vector3 scale = body.localScale;
        sequence.Insert(0.1f, body.DOScale(new Vector3(scale.x * 1.06f, 0f, scale.z * 1.06f), 0.4f).SetEase(Ease.InBack, 1.5f));
        return sequence;
    }
}
