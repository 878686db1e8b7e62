namespace Pellucand.Engine.UI;

/// <summary>Told when a press elsewhere takes the selection away from this control.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
