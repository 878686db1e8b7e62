using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The skull on a hard level's label. Its art is drawn the first time a bar shows it, so that a run that never
/// meets a hard level never pays for drawing it.
/// </summary>
public sealed class HardLevelBadge : Behaviour
{
    public bool superHard;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { sprite: null } image)
        {
            image.sprite = superHard ? HardLevelArt.SuperHardSkull : HardLevelArt.HardSkull;
        }
    }
}
