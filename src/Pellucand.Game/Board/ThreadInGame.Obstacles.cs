using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>How a thread is held by obstacles and sprung free when they go.</summary>
public partial class ThreadInGame
{
    /// <summary>Squashed nearly flat under a black cover.</summary>
    public void ScaleForBlackTray() => transform.localScale = BlackCoveredScale();

    public void ScaleForChainTray()
    {
        transform.localScale = CoveredScale;
        isBlockByChain = true;
    }

    public void ScaleForBoxBlack()
    {
        // The editor shows boxed threads at their real size so that they can be edited.
        if (GameManager.instance is { isGameplayScene: false })
        {
            return;
        }

        transform.localScale = BlackCoveredScale();
    }

    public void SetupForWire() => transform.localScale = CoveredScale;

    public void UnLockBlackTray()
    {
        if (isBlockByBoxBlack)
        {
            // The box above keeps the thread small; only the cover's hold goes.
            isBlockByTrayBlack = false;
            canClick = true;
            blockForPunchScale = false;
            return;
        }

        // A chained cup comes up only to its chained size; the key brings it to full size.
        Vector3 size = isBlockByChain ? CoveredScale : scaleOrigin;
        transform.DOScale(size, 0.3f).SetEase(Ease.OutBack, 7f).OnComplete(() =>
        {
            isBlockByTrayBlack = false;
            canClick = true;
            blockForPunchScale = false;
        });
    }

    public void UnLockChainTray() =>
        SpringToOrigin(7f).OnComplete(() =>
        {
            isBlockByChain = false;
            canClick = true;
            blockForPunchScale = false;
        });

    public void UnLockBoxBlack()
    {
        isBlockByBoxBlack = false;
        if (!canClick)
        {
            CheckingRaycastBlock();
            return;
        }

        blockForPunchScale = true;
        SpringToOrigin(7f).OnComplete(() =>
        {
            canClick = true;
            blockForPunchScale = false;
        });
    }

    /// <summary>Springs to full size; the thread refuses taps until the spring has settled.</summary>
    public void PunchScaleOrigin()
    {
        blockForPunchScale = true;
        SpringToOrigin(10f).OnComplete(EndPunch);
    }

    /// <summary>The hammer frees the thread of every obstacle; it is free a moment later unless a tray lies above it.</summary>
    public void UnLockByHammer()
    {
        if (IsAlive(key))
        {
            keyDataList.Clear();
            key.UnlockByHammer();
            key = null;
        }

        if (isHoiCham)
        {
            RevealHoiCham();
        }

        canClick = false;
        isBlockByWire = false;
        isBlockByBoxBlack = false;
        isBlockByTrayBlack = false;
        isBlockByChain = false;
        DOVirtual.DelayedCall(0.3f, CheckingRaycastBlock).SetTarget(this);
    }

    /// <summary>Hidden, or carrying a key.</summary>
    public bool IsExistObstacle() => isHoiCham || IsAlive(key);

    /// <summary>Editor: gives, recolours or (with <see cref="ThreadID.empty"/>) removes the thread's key.</summary>
    public void OnChangeChainLock(ThreadID threadID)
    {
        if (keyDataList.Count == 0)
        {
            if (threadID == ThreadID.empty)
            {
                return;
            }

            keyDataList.Add(new KeyData { keyID = threadID });
            CreateKey(threadID);
            return;
        }

        if (threadID == ThreadID.empty)
        {
            keyDataList.Clear();
            if (IsAlive(key))
            {
                Destroy(key.gameObject);
            }

            key = null;
            return;
        }

        keyDataList[0].keyID = threadID;
        if (IsAlive(key))
        {
            key.keyID = threadID;
            key.SetUp();
        }
    }

    private Vector3 BlackCoveredScale()
    {
        Vector3 current = transform.localScale;
        return new Vector3(current.x, 0.3f, current.z);
    }

    private Tweener SpringToOrigin(float overshoot) => transform.DOScale(scaleOrigin, 0.3f).SetEase(Ease.OutBack, overshoot);
}
