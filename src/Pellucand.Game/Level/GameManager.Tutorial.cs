using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Level;

/// <summary>The level's tutorial steps: which one is on screen and moving on to the next.</summary>
public partial class GameManager
{
    /// <summary>Number of steps shown so far; while step k is on screen it equals k.</summary>
    public int indexTut;

    /// <summary>The step on screen.</summary>
    public GameObject? tutClone;

    /// <summary>A step is on screen.</summary>
    public bool isTuting;

    /// <summary>A step is about to be shown; taps wait for it.</summary>
    public bool isWaitingShowTut;

    /// <summary>A wire's lift is running; every other tap waits for it.</summary>
    public bool blockWireJump;

    /// <summary>
    /// Seconds a step on screen may go without a thread of its number that can be taken before it is skipped:
    /// longer than any flight of a key or shrink of an emptied tray that frees the next step's thread.
    /// </summary>
    public const float StuckStepSeconds = 3f;

    private float stuckStepSeconds;

    /// <summary>Called by every accepted tap during a tutorial: the next step follows after a short pause, or the tutorial ends.</summary>
    public void NextTut()
    {
        if (ProgressLevel() > amountLevel)
        {
            return;
        }

        int steps = currentLevel?.tuts?.Count ?? 0;
        if (indexTut < steps)
        {
            isWaitingShowTut = true;
            DestroyTutStep();
            DOVirtual.DelayedCall(0.8f, ShowNextTut).SetTarget(this);
            return;
        }

        // Even when the step on screen has gone some other way: a tutorial flag left standing would refuse every tap.
        DestroyTutStep();
        isTuting = false;
    }

    /// <summary>Shows the first step once the new-feature announcement has been closed.</summary>
    public IEnumerator IETut()
    {
        while (CanvasManager.instance is { } screens && screens.IsNewFeatureOpen())
        {
            yield return null;
        }

        isWaitingShowTut = true;
        DOVirtual.DelayedCall(0.3f, ShowNextTut).SetTarget(this);
    }

    /// <summary>
    /// Puts the next step of the level's tutorial on screen. A step that cannot be shown (no such template) or
    /// cannot be passed (no thread in play carries its number, so every tap would be refused and the clock stay
    /// frozen) is skipped with a warning; with no step left the tutorial ends.
    /// </summary>
    public void ShowNextTut()
    {
        isWaitingShowTut = false;
        if (IsDestroyed || currentLevel?.tuts is null)
        {
            return;
        }

        // Steps sit in the play screen's tutorial layer, under any screen that opens over them.
        CanvasManager? screens = CanvasManager.instance;
        Transform? parent = screens?.popupPlay?.canvasTut ?? screens?.transform;
        while (indexTut < currentLevel.tuts.Count)
        {
            string path = currentLevel.tuts[indexTut];
            int step = indexTut + 1;
            indexTut++;
            string? why = !TemplateRegistry.IsRegistered(path) ? "there is no such template"
                : !StepHasThread(step) ? "no thread in play carries its number"
                : null;
            if (why is null)
            {
                tutClone = TemplateRegistry.Instantiate(path, parent);
                isTuting = true;
                return;
            }

            Debug.LogWarning($"GameManager: tutorial step {step} (\"{path}\") of level {levelPlay} is skipped: {why}");
        }

        DestroyTutStep();
        isTuting = false;
    }

    /// <summary>
    /// While a step is on screen only its threads take taps; when none of them can be taken (each lies under a
    /// tray, a cover, a chain, a box or a question mark that nothing else may now open) the step could never be
    /// passed, so after a grace it is skipped like a missing one.
    /// </summary>
    private void WatchTutorialStep(bool screenHolds)
    {
        if (!isTuting || isWaitingShowTut || screenHolds || gameState != GameState.Playing || StepHasThread(indexTut, takeable: true))
        {
            stuckStepSeconds = 0f;
            return;
        }

        stuckStepSeconds += Time.deltaTime;
        if (stuckStepSeconds < StuckStepSeconds)
        {
            return;
        }

        stuckStepSeconds = 0f;
        Debug.LogWarning($"GameManager: tutorial step {indexTut} of level {levelPlay} is skipped: none of its threads can be taken");
        DestroyTutStep();
        isTuting = false;
        ShowNextTut();
    }

    private bool StepHasThread(int step, bool takeable = false)
    {
        if (table is null)
        {
            return false;
        }

        for (int f = 0; f < table.floorList.Count; f++)
        {
            List<Tray> trays = table.floorList[f].Trays;
            for (int t = 0; t < trays.Count; t++)
            {
                if (!IsAlive(trays[t]) || !trays[t].gameObject.activeInHierarchy)
                {
                    continue;
                }

                List<ThreadInGame> threads = trays[t].threads;
                for (int i = 0; i < threads.Count; i++)
                {
                    ThreadInGame thread = threads[i];
                    bool there = IsAlive(thread) && thread.gameObject.activeInHierarchy && thread.state == ThreadState.Idle && thread.indexTut == step;
                    if (there && (!takeable || CanBeTaken(thread)))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // A wire's thread is taken with its wire, which asks only that the thread be clear of trays.
    private static bool CanBeTaken(ThreadInGame thread) =>
        thread.canClick && !thread.isHoiCham && !thread.isBlockByTrayBlack && !thread.isBlockByChain && !thread.isBlockByBoxBlack;

    private void DestroyTutStep()
    {
        if (EngineObject.IsAlive(tutClone))
        {
            Destroy(tutClone);
        }

        tutClone = null;
    }

    private static int ProgressLevel() => Player.instance?.playerData[ItemID.level] ?? 0;
}
