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

    /// <summary>Called by every accepted tap during a tutorial: the next step follows after a short pause, or the tutorial ends.</summary>
    public void NextTut()
    {
        if (ProgressLevel() >= amountLevel)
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

    private bool StepHasThread(int step)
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
                    if (IsAlive(thread) && thread.gameObject.activeInHierarchy && thread.state == ThreadState.Idle && thread.indexTut == step)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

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
