using System.Collections;
using Pellucand.Engine.Core;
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

        if (EngineObject.IsAlive(tutClone))
        {
            DestroyTutStep();
            isTuting = false;
        }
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

    /// <summary>Puts the next step of the level's tutorial on screen.</summary>
    public void ShowNextTut()
    {
        isWaitingShowTut = false;
        if (IsDestroyed || currentLevel?.tuts is null || indexTut >= currentLevel.tuts.Count)
        {
            return;
        }

        // Steps sit in the play screen's tutorial layer, under any screen that opens over them.
        CanvasManager? screens = CanvasManager.instance;
        Transform? parent = screens?.popupPlay?.canvasTut ?? screens?.transform;
        tutClone = TemplateRegistry.Instantiate(currentLevel.tuts[indexTut], parent);
        isTuting = true;
        indexTut++;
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
