using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;

namespace Pellucand.Game.Production;

// STAND-IN: the production line's real Blender replaces this file when it lands. Only the members the board
// calls are here, with the jar count kept so that the board's capacity rules can be played.
public class Blender : Behaviour
{
    private static Blender? registered;
    private static int registeredGeneration;

    [NonSerialized]
    private int juiceCount;

    public KnifeControl[] knifeControls = Array.Empty<KnifeControl>();

    public int maxJuice = 7;

    public bool playingArlet;

    public static Blender? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    public int SlotRemain() => maxJuice - juiceCount;

    public bool IsFull() => juiceCount > 8;

    public KnifeControl? GetKnifeIdle() => knifeControls.Length > 0 ? knifeControls[0] : null;

    public void AddJuice(ThreadID threadID) => juiceCount++;

    public void ArletFull()
    {
        if (playingArlet)
        {
            return;
        }

        playingArlet = true;
        DOVirtual.DelayedCall(0.4f, () => playingArlet = false);
    }

    protected override void Awake()
    {
        registered = this;
        registeredGeneration = World.Generation;
    }
}
