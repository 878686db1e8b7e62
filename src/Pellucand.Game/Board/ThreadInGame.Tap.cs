using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>Taking a thread: the tap rules in their order, and the hand-over to a wire.</summary>
public partial class ThreadInGame : ITapHandler
{
    /// <summary>The tray learns of the departure this long after the tap, so it keeps blocking meanwhile.</summary>
    public const float LeaveTrayDelay = 0.5f;

    // The knife a wire's thread hands its fruit to once its turn in the wire's snap comes.
    [NonSerialized]
    private KnifeControl? takenBy;

    /// <summary>The player touched the thread. The first rule that applies ends the tap.</summary>
    public void OnTap()
    {
        GameManager? game = GameManager.instance;
        CanvasManager? canvas = CanvasManager.instance;
        if (game is null || game.gameState != GameState.Playing || game.blockForSwapThread || (canvas is not null && canvas.isBlockForPopupOpen))
        {
            return;
        }

        Blender? blender = Blender.instance;
        if (blender is null)
        {
            return;
        }

        // A full jar refuses every tap, covered or not, so the player sees why nothing happens.
        if (blender.SlotRemain() <= 0)
        {
            JumpInPlace(3f);
            AudioManager.instance?.PlayOne(NameAudio.Block);
            AudioManager.instance?.VibSuccess();
            blender.ArletFull();
            return;
        }

        if (!canClick || blockForPunchScale || state != ThreadState.Idle || isHoiCham || isBlockByWire)
        {
            return;
        }

        if (isBlockByTrayBlack || isBlockByChain || isBlockByBoxBlack)
        {
            return;
        }

        bool boosterTutorial = canvas?.popupPlay is not null && canvas.popupPlay.blockForTutBooster;
        if (game.isWaitingShowTut || game.blockWireJump || (game.isTuting && indexTut != game.indexTut) || boosterTutorial)
        {
            return;
        }

        KnifeControl? knife = blender.GetKnifeIdle();
        if (knife is null || blender.IsFull())
        {
            return;
        }

        if (game.isTuting)
        {
            game.NextTut();
        }

        SendKey();
        game.CheckingToFastWin();
        AudioManager.instance?.PlayOne(NameAudio.Click);
        AudioManager.instance?.VibClick();

        state = ThreadState.Moving;
        if (threadCollider is not null)
        {
            threadCollider.enabled = false;
        }

        transform.SetParent(null, true);
        ShowLooseFruit();
        DOVirtual.DelayedCall(LeaveTrayDelay, LeaveTray).SetTarget(this);

        knife.AddFruit(fruits);
        GameEvent.RaiseThreadStartClick(this);
    }

    /// <summary>A wire hands its thread over: taken like a tap, without the tap's rules, sound or tutorial step.</summary>
    public void ClickByWire(float delayTimeMove)
    {
        KnifeControl? knife = Blender.instance?.GetKnifeIdle();
        if (knife is null)
        {
            Blender.instance?.KeepPromise(this);
            return;
        }

        SendKey();
        state = ThreadState.Moving;
        transform.SetParent(null, true);
        GameManager.instance?.CheckingToFastWin();
        takenBy = knife;
        DOVirtual.DelayedCall(delayTimeMove, HandOverFromWire).SetTarget(this);
    }

    /// <summary>The key of a taken thread goes to a reachable lock of its colour, or waits in the key queue.</summary>
    private void SendKey()
    {
        if (!IsAlive(key))
        {
            return;
        }

        Table? table = GameManager.instance?.table;
        if (table is null)
        {
            return;
        }

        // One key opens one lock: it takes a reachable lock of its colour that no other key is already heading
        // for, and waits in the queue (once) when there is none, or when it is kept for a lock not reached yet.
        bool anyLock = false;
        for (int i = 0; i < table.chainLocks.Count && !anyLock; i++)
        {
            anyLock = IsAlive(table.chainLocks[i]) && table.chainLocks[i].chainLockID == key.keyID;
        }

        ChainLock? target = anyLock ? KeyRouting.LockFor(table, GameManager.instance?.queue, key.keyID) : null;
        if (target is not null)
        {
            target.ClaimKey();
            key.transform.SetParent(target.transform, true);
            key.AnimUnlock();
        }
        else if (anyLock)
        {
            key.MoveToQueueKey();
        }
    }

    private void HandOverFromWire()
    {
        ShowLooseFruit();
        DOVirtual.DelayedCall(0.3f, AfterWireLeave).SetTarget(this);
        DetachFruit();
        Blender.instance?.KeepPromise(this);
        takenBy?.AddFruit(fruits);
        GameEvent.RaiseThreadStartClick(this);
    }

    private void LeaveTray()
    {
        GameEvent.RaiseChekingHideTray(this);
        DetachFruit();
        HideEmptyCup();
    }

    private void AfterWireLeave()
    {
        GameEvent.RaiseChekingHideTray(this);
        HideEmptyCup();
    }

    private void ShowLooseFruit()
    {
        if (fruitMesh is not null)
        {
            fruitMesh.enabled = false;
        }

        for (int i = 0; i < fruits.Count; i++)
        {
            fruits[i].gameObject.SetActive(true);
        }

        // The emptied cup shrinks away while its fruit goes to the knife.
        if (cupMesh is not null)
        {
            cupMesh.transform.DOScale(0f, 0.35f).SetEase(Ease.InBack, 2f).SetRecyclable();
        }
    }

    private void DetachFruit()
    {
        for (int i = 0; i < fruits.Count; i++)
        {
            if (IsAlive(fruits[i]))
            {
                fruits[i].transform.SetParent(null, true);
            }
        }
    }

    // Whatever is still attached (a key with no lock of its colour on the table) goes with the cup.
    private void HideEmptyCup() => gameObject.SetActive(false);

    private void JumpInPlace(float power)
    {
        if (jumpTween.IsActive())
        {
            // A jump started mid-air would settle above the slot; finish the running one first.
            jumpTween.Complete();
        }

        jumpTween = transform.DOLocalJump(transform.localPosition, power, 1, 0.2f);
    }
}
