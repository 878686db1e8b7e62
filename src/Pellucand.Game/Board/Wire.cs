using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>
/// A wire binding two or three threads of a tray: they cannot be taken one by one; the player taps the wire,
/// which takes them all at once when the blender has room for more than that many cups.
/// </summary>
public sealed partial class Wire : Behaviour
{
    public const string UnlockState = "unlock";

    /// <summary>The threads it binds, in marker order.</summary>
    public List<ThreadInGame> threads = new();

    /// <summary>Marker points, one per bound thread.</summary>
    public List<Transform> posThread = new();

    /// <summary>The knot of a two-thread wire; hidden when the wire breaks.</summary>
    public GameObject? no;

    /// <summary>Play "unlock" when the wire breaks.</summary>
    public Animator[] animator = Array.Empty<Animator>();

    /// <summary>The wire has been taken.</summary>
    public bool isClick;

    public Vector3 scaleOrigin = Vector3.one;

    /// <summary>Nothing lies above the wire.</summary>
    public bool canClick;

    /// <summary>A size animation runs; taps are refused.</summary>
    public bool blockForPunchScale;

    /// <summary>The knot's mesh; hidden under a black tray.</summary>
    public GameObject? meshNo;

    public bool isBlockForBlackTray;

    public WireType wireType;

    public int slotRequier = 2;

    /// <summary>The refusal jump runs; taps are refused.</summary>
    public bool blockForJump;

    private Tray? OwnTray => transform.parent?.GetComponent<Tray>();

    public void RefreshThreadsData() => ObstacleCover.CollectCovered(this, posThread, threads, Hold);

    private void Hold(ThreadInGame thread)
    {
        // The thread can no longer be touched: the wire is touched instead.
        thread.isBlockByWire = true;
        if (thread.threadCollider is not null)
        {
            thread.threadCollider.enabled = false;
        }
    }

    /// <summary>On every emptied tray: a wire with a clear top springs to full size with its threads.</summary>
    public void CheckingRaycastBlock()
    {
        if (canClick || isBlockForBlackTray)
        {
            return;
        }

        for (int m = 0; m < posThread.Count; m++)
        {
            if (ObstacleCover.TrayAbove(posThread[m], transform))
            {
                canClick = false;
                transform.localScale = new Vector3(scaleOrigin.x, scaleOrigin.y - 0.3f, scaleOrigin.z);
                for (int i = 0; i < threads.Count; i++)
                {
                    threads[i].SetupForWire();
                }

                return;
            }
        }

        blockForPunchScale = true;
        canClick = true;
        SpringToOrigin();
        for (int i = 0; i < threads.Count; i++)
        {
            threads[i].PunchScaleOrigin();
        }
    }

    public void SetUpForBlackTray()
    {
        canClick = false;
        isBlockForBlackTray = true;
        meshNo?.SetActive(false);
    }

    public void UnLockByBlackTray()
    {
        meshNo?.SetActive(true);
        canClick = true;
        SpringToOrigin();
        for (int i = 0; i < threads.Count; i++)
        {
            threads[i].PunchScaleOrigin();
        }
    }

    /// <summary>The hammer breaks the wire and gives its threads back their own touch; the tray frees them.</summary>
    public void UnlockWireByHammer()
    {
        Break();
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].threadCollider is not null)
            {
                threads[i].threadCollider!.enabled = true;
            }

            threads[i].isBlockByWire = false;
        }

        Destroy(gameObject, 0.5f);
    }

    protected override void Start() => StartCoroutine(IEStartUp());

    private IEnumerator IEStartUp()
    {
        slotRequier = wireType == WireType.Wire3 ? 3 : 2;
        scaleOrigin = transform.localScale;
        RefreshThreadsData();
        GameEvent.OnTrayOut += CheckingRaycastBlock;
        yield return new WaitForSeconds(0.016f);
        CheckingRaycastBlock();
    }

    /// <summary>The knot goes and the strands snap; a three-thread wire snaps twice.</summary>
    private void Break()
    {
        if (wireType == WireType.Wire2)
        {
            no?.SetActive(false);
        }

        for (int i = 0; i < animator.Length; i++)
        {
            animator[i].Play(UnlockState);
        }

        AudioManager.instance?.Play(NameAudio.WireBreak);
        if (wireType == WireType.Wire3)
        {
            DOVirtual.DelayedCall(0.1f, () => AudioManager.instance?.Play(NameAudio.WireBreak)).SetTarget(this);
        }
    }

    private void SpringToOrigin() =>
        transform.DOScale(scaleOrigin, 0.3f).SetEase(Ease.OutBack, 10f).SetRecyclable().OnComplete(() => blockForPunchScale = false);
}
