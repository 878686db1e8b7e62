using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>Covers and locks coming off the tray, by play and by the hammer.</summary>
public partial class Tray
{
    public void OnTrayBlack()
    {
        trayHoiCham?.SetActive(true);
        // Only the renderer is switched off; the body's collider still blocks the threads below.
        SetBodyVisible(false);
        woodTray?.SetActive(false);
    }

    public void OffTrayBlack()
    {
        trayHoiCham?.SetActive(false);
        SetBodyVisible(true);
    }

    /// <summary>The black cover breaks for good; its threads, wires and boxes come back to life.</summary>
    public void UnLockTrayBlack()
    {
        BreakBlackCover();
        for (int i = 0; i < threads.Count; i++)
        {
            threads[i].UnLockBlackTray();
        }

        ReleaseObstaclesUnderCover();

        // The cover broke because nothing lies above: a chain it hid is reachable now.
        if (hasChainLock && chainLock is not null && !chainLock.isUnBlockTray)
        {
            UnBlockChain();
        }
    }

    public void UnLockTrayBlackByHammer()
    {
        BreakBlackCover();
        for (int i = 0; i < threads.Count; i++)
        {
            threads[i].UnLockByHammer();
        }

        ReleaseObstaclesUnderCover();
    }

    /// <summary>Nothing lies above the chained tray any more: the chain springs up and a waiting key may come.</summary>
    public void UnBlockChain()
    {
        if (chainClone is null)
        {
            return;
        }

        // hasChainLock stays true here, since the threads are held until the key or the hammer
        // clears it. The lock is marked ready before CheckingKey receives it, and only once the
        // 0.3-second spring has ended.
        chainClone.transform.DOScale(Vector3.one, 0.3f).SetEase(Ease.OutBack, 7f).SetRecyclable().OnComplete(() =>
        {
            if (chainLock is null)
            {
                return;
            }

            chainLock.isUnBlockTray = true;
            (GameManager.instance?.queue)?.CheckingKey(chainLock);
            GameEvent.RaiseChainUnlock();
        });
    }

    /// <summary>The key has opened the chain: the threads spring free and the chain goes soon after.</summary>
    public void UnLockChainByKey()
    {
        hasChainLock = false;
        // The local keeps hold of this chain for the delayed callback, which tests IsAlive because
        // the object may be destroyed within those 0.3 seconds.
        GameObject? chain = chainClone;
        DOVirtual.DelayedCall(0.3f, () =>
        {
            if (IsAlive(chain))
            {
                chain.SetActive(false);
            }
        }).SetTarget(this);

        for (int i = 0; i < threads.Count; i++)
        {
            threads[i].UnLockChainTray();
        }
    }

    /// <summary>The hammer clears every obstacle of the tray and of its threads in one blow.</summary>
    public void OnHammerMegaInteractive()
    {
        // ReleaseObstaclesUnderCover is not called here, because the boxes and wires are broken
        // outright further down.
        if (isBlackTray)
        {
            BreakBlackCover();
        }

        if (hasChainLock)
        {
            hasChainLock = false;
            if (chainLock is not null)
            {
                OwnTable()?.chainLocks.Remove(chainLock);
                chainLock.UnlockByHammer();
            }
        }

        if (boxBlackList.Count > 0)
        {
            // Walking from the end keeps the remaining indices valid should an unlock shrink the
            // list.
            for (int i = boxBlackList.Count - 1; i >= 0; i--)
            {
                if (i < blackBoxDataList.Count && blackBoxDataList[i] is not null && IsAlive(boxBlackList[i]))
                {
                    boxBlackList[i].UnlockByHammer();
                }
            }

            boxBlackList.Clear();
            blackBoxDataList.Clear();
        }

        if (wiresList.Count > 0)
        {
            for (int i = wiresList.Count - 1; i >= 0; i--)
            {
                if (IsAlive(wiresList[i]))
                {
                    wiresList[i].UnlockWireByHammer();
                }
            }

            // Broken wires live on for half a second, so emptying the list now makes
            // IsExistObstacle stop counting them at once.
            wiresList.Clear();
            wireDatas.Clear();
        }

        // Threads come after the wires, which have by then given back their colliders and cleared
        // isBlockByWire. Empty slots stay in the list as inactive objects and are skipped.
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].gameObject.activeSelf)
            {
                threads[i].UnLockByHammer();
            }
        }
    }

    private void BreakBlackCover()
    {
        isBlackTray = false;
        trayHoiCham?.SetActive(false);
        GameObject? burst = TemplateRegistry.Instantiate(BreakTrayPath);
        if (burst is not null)
        {
            burst.transform.position = transform.position + new Vector3(0f, 1f, 0f);
            Destroy(burst, 2f);
        }

        AudioManager.instance?.Play(NameAudio.BreakTray);
        // OnTrayBlack hid both bodies, so just one returns: a wooden tray keeps its normal mesh
        // hidden.
        if (isWoodTray)
        {
            woodTray?.SetActive(true);
        }
        else
        {
            SetBodyVisible(true);
        }
    }

    private void ReleaseObstaclesUnderCover()
    {
        for (int i = 0; i < wiresList.Count; i++)
        {
            wiresList[i].UnLockByBlackTray();
        }

        for (int i = 0; i < boxBlackList.Count; i++)
        {
            boxBlackList[i].UnLockByBlackTray();
        }
    }
}
