using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;

namespace Pellucand.Game.Economy;

/// <summary>One booster line of a bundle: the booster's shop icon and how many units come with it.</summary>
public sealed class ShopPackBoosterHandle : ShopPackDataHandle
{
    public const string ICON_PATH = "Boosters/ShopIcon/{0}";

    public Image? boosterIcon;

    public Text? boosterValueText;

    public void UpdateBoosterData(BoosterID boosterId, int value)
    {
        // A missing icon leaves the one the template drew.
        if (boosterIcon is not null && Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, ICON_PATH, boosterId)) is { } sprite)
        {
            boosterIcon.sprite = sprite;
        }

        if (boosterValueText is not null)
        {
            boosterValueText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
