/*
 * Passes show and hide calls on to the coin counter and the lives label, skipping whichever is
 * missing, and gives coin effects their landing point.
 */
using Pellucand.Engine.Core;
using Pellucand.Game.Services;

namespace Pellucand.Game.Economy;

/// <summary>Shows and hides the coin counter and the lives label, and tells where the coin counter stands.</summary>
public sealed class UserDataManager : ZeSingleton<UserDataManager>
{
    public LabelCoinHandle? coinsHandleGroup;

    public HeartLabelHandle? heartLabelGroup;

    public void ShowAll()
    {
        HandleCoins(true);
        HandleHeart(true);
    }

    public void HideAll()
    {
        HandleCoins(false);
        HandleHeart(false);
    }

    public void HandleCoins(bool isShow)
    {
        if (isShow)
        {
            coinsHandleGroup?.Show();
        }
        else
        {
            coinsHandleGroup?.Hide();
        }
    }

    public void HandleHeart(bool isShow)
    {
        if (isShow)
        {
            heartLabelGroup?.Show();
        }
        else
        {
            heartLabelGroup?.Hide();
        }
    }

    /// <summary>
    /// Null without a counter; ZeRewardCollection then lets a coin end where it sprang out.
    /// </summary>
    public Transform? GetRootCoins() => coinsHandleGroup?.coinRoot;

    /// <summary>
    /// Falls back to the counter's own transform when freezeRoot is null, so only a missing counter
    /// gives null.
    /// </summary>
    public Transform? GetRootFreezeCoins() => coinsHandleGroup is null ? null : coinsHandleGroup.freezeRoot ?? coinsHandleGroup.transform;
}
