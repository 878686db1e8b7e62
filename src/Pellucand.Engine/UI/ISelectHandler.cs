namespace Pellucand.Engine.UI;

/// <summary>Told when a press makes this control the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
