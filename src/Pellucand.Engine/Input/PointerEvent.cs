using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Input;

/// <summary>One change of the pointer reported by the host, kept in order until the frame delivers it.</summary>
internal readonly struct PointerEvent
{
    public PointerEvent(PointerEventKind kind, Vector2 position)
    {
        Kind = kind;
        Position = position;
    }

    public PointerEventKind Kind { get; }

    public Vector2 Position { get; }
}
