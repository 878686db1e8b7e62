using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>
/// A black cover breaks when a tray emptying leaves its top clear. Once no tray is left that can empty (every
/// tray still holding cups is black, or lies under a black one), nothing would ever break them: then each black
/// tray with nothing above it opens.
/// </summary>
public sealed partial class Table
{
    // After the cups' own first blocking test, so the covers see the table as the cups do.
    public const float FirstCoverLook = 0.05f;

    /// <summary>Opens the black trays with a clear top when no other tray is left to empty.</summary>
    public void OpenCoversIfNothingCanEmpty()
    {
        if (IsDestroyed || AnyTrayLeftToEmpty())
        {
            return;
        }

        for (int f = 0; f < floorList.Count; f++)
        {
            Floor floor = floorList[f];
            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (IsAlive(tray) && tray.gameObject.activeInHierarchy && tray.isBlackTray && tray.HasCupsLeft() && tray.TopIsClear())
                {
                    tray.UnLockTrayBlack();
                }
            }
        }
    }

    protected override void Start()
    {
        // The editor shows covers as the designer set them.
        if (GameManager.instance is { isGameplayScene: false })
        {
            return;
        }

        GameEvent.OnTrayOut += OpenCoversIfNothingCanEmpty;
        DOVirtual.DelayedCall(FirstCoverLook, OpenCoversIfNothingCanEmpty).SetTarget(this);
    }

    private bool AnyTrayLeftToEmpty()
    {
        var look = new CoverLook();
        for (int f = 0; f < floorList.Count; f++)
        {
            Floor floor = floorList[f];
            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (IsAlive(tray) && tray.gameObject.activeInHierarchy && !tray.isBlackTray && tray.HasCupsLeft() && !tray.UnderBlackCover(look))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
