using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Effects;

/// <summary>
/// What the spinning-table effects share: the trays under the object, gathered at start with their resting
/// local positions and the way out from the centre, and the keypad-1 key that plays the effect.
/// </summary>
public abstract class SpinningTable : Behaviour
{
    /// <summary>The trays moved; gathered at start when the scene lists none.</summary>
    public List<Transform> trays = new();

    /// <summary>Name of the component that marks a tray.</summary>
    public string trayComponent = "Tray";

    [NonSerialized]
    private readonly List<Vector3> trayRest = new();

    [NonSerialized]
    private readonly List<Vector3> trayOut = new();

    public abstract void PlayEffect();

    protected override void Start()
    {
        if (trays.Count == 0)
        {
            SpinParts.Gather(transform, trayComponent, trays);
        }

        trayRest.Clear();
        trayOut.Clear();
        for (int i = 0; i < trays.Count; i++)
        {
            Vector3 rest = trays[i].localPosition;
            trayRest.Add(rest);
            trayOut.Add(SpinParts.OutwardDirection(trays[i], rest, transform.position));
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Keypad1))
        {
            PlayEffect();
        }
    }

    /// <summary>Number of trays remembered at start.</summary>
    protected int TrayCount => Math.Min(trays.Count, trayRest.Count);

    /// <summary>Where tray <paramref name="index"/> rests.</summary>
    protected Vector3 TrayRest(int index) => trayRest[index];

    /// <summary>The level direction from the centre to tray <paramref name="index"/>.</summary>
    protected Vector3 TrayOut(int index) => trayOut[index];
}
