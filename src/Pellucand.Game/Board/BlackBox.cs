using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>A black box over some threads of a tray; it opens when a neighbour of one of them is taken.</summary>
public sealed class BlackBox : Behaviour
{
    public const string OpenState = "Open";

    public BlackBoxType type;

    /// <summary>Marker points: the threads near them are covered.</summary>
    public List<Transform> transforms = new();

    /// <summary>The box's body; hidden under a black tray.</summary>
    public GameObject? mesh;

    /// <summary>Nothing lies above the box (display only).</summary>
    public bool canClick;

    public bool blockForPunchScale;

    public bool isBlockForBlackTray;

    public Vector3 scaleOrigin = Vector3.one;

    /// <summary>The threads it covers.</summary>
    public List<ThreadInGame> threads = new();

    /// <summary>Opening has started; a box opens once.</summary>
    public bool isOpen;

    public Animator? animator;

    private Tray? OwnTray => transform.parent?.GetComponent<Tray>();

    public void RefreshThreadsData() => ObstacleCover.CollectCovered(this, transforms, threads, Hold);

    private void Hold(ThreadInGame thread)
    {
        thread.isBlockByBoxBlack = true;
        thread.ScaleForBoxBlack();
    }

    /// <summary>On every emptied tray: a box with a clear top springs to full size.</summary>
    public void CheckingRaycastBlock()
    {
        if (canClick)
        {
            return;
        }

        for (int m = 0; m < transforms.Count; m++)
        {
            if (ObstacleCover.TrayAbove(transforms[m], transform))
            {
                canClick = false;
                transform.localScale = new Vector3(scaleOrigin.x, scaleOrigin.y - 0.2f, scaleOrigin.z);
                return;
            }
        }

        blockForPunchScale = true;
        if (isBlockForBlackTray)
        {
            return;
        }

        canClick = true;
        SpringToOrigin();
    }

    /// <summary>
    /// On every taken thread: the box opens when it was a neighbour of a covered thread, tray above or not, but
    /// never while a black cover still lies over it.
    /// </summary>
    public void CheckingUnLockBoxBlack(ThreadInGame threadJump)
    {
        if (isOpen || isBlockForBlackTray || !CoversNeighbourOf(threadJump))
        {
            return;
        }

        Open();
    }

    /// <summary>Opens the box and, a moment later, lets its threads go.</summary>
    public void Open()
    {
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        AudioManager.instance?.Play(NameAudio.OpenBox);
        animator?.Play(OpenState);
        for (int i = 0; i < threads.Count; i++)
        {
            Vector3 s = threads[i].transform.localScale;
            threads[i].transform.localScale = new Vector3(s.x, 1.2f, s.z);
        }

        OwnTray?.boxBlackList.Remove(this);
        DOVirtual.DelayedCall(0.35f, () =>
        {
            for (int i = 0; i < threads.Count; i++)
            {
                threads[i].UnLockBoxBlack();
            }

            Destroy(gameObject, 0.25f);
        }).SetTarget(this);
    }

    public void SetUpForBlackTray()
    {
        canClick = false;
        isBlockForBlackTray = true;
        mesh?.SetActive(false);
    }

    public void UnLockByBlackTray()
    {
        isBlockForBlackTray = false;
        canClick = true;
        mesh?.SetActive(true);
        SpringToOrigin();
    }

    /// <summary>The hammer opens the box; the tray frees the covered threads itself.</summary>
    public void UnlockByHammer()
    {
        isOpen = true;
        AudioManager.instance?.Play(NameAudio.OpenBox);
        animator?.Play(OpenState);
        DOVirtual.DelayedCall(0.35f, () => Destroy(gameObject, 0.25f)).SetTarget(this);
    }

    protected override void Start() => StartCoroutine(IEStartUp());

    private IEnumerator IEStartUp()
    {
        GameEvent.OnThreadStartClick += CheckingUnLockBoxBlack;
        scaleOrigin = transform.localScale;
        RefreshThreadsData();
        GameEvent.OnTrayOut += CheckingRaycastBlock;
        yield return new WaitForSeconds(0.016f);
        CheckingRaycastBlock();
    }

    private bool CoversNeighbourOf(ThreadInGame threadJump)
    {
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].threadNeighborList.Contains(threadJump))
            {
                return true;
            }
        }

        return false;
    }

    private void SpringToOrigin() =>
        transform.DOScale(scaleOrigin, 0.3f).SetEase(Ease.OutBack, 10f).SetRecyclable().OnComplete(() => blockForPunchScale = false);
}
