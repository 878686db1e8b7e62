namespace Pellucand.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when a press that began on it is released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanReact())
        {
            onClick.Invoke();
        }
    }
}
