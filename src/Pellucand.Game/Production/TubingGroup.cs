using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Production;

/// <summary>The tube from the blender to the conveyor: its path and the small knits running down it. One per scene.</summary>
public sealed class TubingGroup : Behaviour
{
    private static TubingGroup? registered;
    private static int registeredGeneration;

    /// <summary>The live tube knits, oldest first.</summary>
    public List<KnitInTubing> knitInTubings = new();

    /// <summary>The tube's path, from the blender to the conveyor's entry point.</summary>
    public PathCreator? path;

    public int amountKnitMax;

    public float spaceKnitInTubing;

    /// <summary>The tube knit's template.</summary>
    public GameObject? KnitInTubing;

    public static TubingGroup? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    protected override void Awake()
    {
        TubingGroup? existing = instance;
        if (existing is not null && existing != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }

        registered = this;
        registeredGeneration = World.Generation;
    }
}
