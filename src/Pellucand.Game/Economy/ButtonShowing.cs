using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Showing and hiding a screen's button together with what is drawn round it.</summary>
public static class ButtonShowing
{
    /// <summary>
    /// A button drawn with a lip under it stands in a holder beside its lip; the two show and hide together, so
    /// that a hidden button leaves no lip behind.
    /// </summary>
    public static void SetShown(this Button button, bool show)
    {
        button.gameObject.SetActive(show);
        if (button.transform.parent is { } holder && holder.Find("Lip") is not null)
        {
            holder.gameObject.SetActive(show);
        }
    }
}
