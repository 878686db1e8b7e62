namespace Pellucand.Engine.UI;

/// <summary>Told when a press that began on this object is released over it again.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
