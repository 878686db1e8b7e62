/*
 * Decides what a tap on a wire does: nothing, taking its threads together, or a refusal jump.
 * OnTap runs the guards first, and only a tap that passes them all reaches the room test that
 * picks Take or Refuse. Take holds the game-wide blockWireJump until its rise ends, while Refuse
 * holds only this wire's blockForJump.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>Tapping a wire: its rules in order, taking its threads together, or refusing.</summary>
public sealed partial class Wire : ITapHandler
{
    public void OnTap()
    {
        if (blockForJump)
        {
            return;
        }

        GameManager? game = GameManager.instance;
        if (game is null || game.gameState != GameState.Playing)
        {
            return;
        }

        CanvasManager? canvas = CanvasManager.instance;
        bool screenHolds = canvas is not null && (canvas.isBlockForPopupOpen || (canvas.popupPlay is not null && canvas.popupPlay.blockForTutBooster));
        if (screenHolds || blockForPunchScale || !canClick || game.isWaitingShowTut || game.blockWireJump || game.blockForSwapThread)
        {
            return;
        }

        if (game.isTuting && !AnyThreadInTutorial())
        {
            return;
        }

        // One covered thread holds back the whole wire, since Take launches them all.
        for (int i = 0; i < threads.Count; i++)
        {
            if (!threads[i].canClick)
            {
                return;
            }
        }

        // Still needed once blockWireJump is released: the broken wire lingers for half a second
        // and could be tapped again.
        if (isClick)
        {
            return;
        }

        game.NextTut();
        Blender? blender = Blender.instance;
        // The comparison is strict: three threads need four free slots, and exactly three is
        // refused. Without a blender the tap is refused too.
        if (blender is not null && blender.SlotRemain() > threads.Count)
        {
            Take(game);
        }
        else
        {
            Refuse(game);

            // The wire is refused for want of room in the jar, so the jar says so as it does for a cup.
            blender?.ArletFull();
        }
    }

    private bool AnyThreadInTutorial()
    {
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].indexTut != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Take(GameManager game)
    {
        game.blockWireJump = true;
        isClick = true;
        Blender? blender = Blender.instance;
        for (int i = 0; i < threads.Count; i++)
        {
            ThreadInGame thread = threads[i];
            blender?.PromiseJuice(thread);
            GameEvent.RaiseThreadStartClick(thread);
            thread.transform.DOLocalMoveY(thread.transform.localPosition.y + 1.5f, 0.2f).SetEase(Ease.OutBack, 3f).SetRecyclable();
        }

        // Off the list before the rise, so a hammer blow meanwhile cannot break this wire a second
        // time.
        OwnTray?.wiresList.Remove(this);
        transform.DOLocalMoveY(transform.localPosition.y + 1f, 0.2f).SetEase(Ease.OutBack, 3f).SetRecyclable().OnComplete(() =>
        {
            Break();
            // Three threads get 0, 0.15 and 0.3, in marker order.
            for (int i = 0; i < threads.Count; i++)
            {
                threads[i].ClickByWire(0.15f * i);
            }

            game.blockWireJump = false;
            // The delay outlasts the second snap of a three-thread wire, due 0.1 seconds after the
            // break.
            Destroy(gameObject, 0.5f);
        });
    }

    private void Refuse(GameManager game)
    {
        // A second jump begun in mid-air would take the raised position as its landing point.
        blockForJump = true;
        for (int i = 0; i < threads.Count; i++)
        {
            Transform t = threads[i].transform;
            t.DOLocalJump(t.localPosition, 1.5f, 1, 0.2f);
        }

        transform.DOLocalJump(transform.localPosition, 1f, 1, 0.2f).OnComplete(() => blockForJump = false);
        AudioManager.instance?.PlayOne(NameAudio.Block);
        AudioManager.instance?.VibSuccess();
        game.queue?.Arlet();
    }
}
