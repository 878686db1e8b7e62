namespace Pellucand.Engine.UI;

/// <summary>Told when a press lands on this object's graphic or on one of its children's.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
