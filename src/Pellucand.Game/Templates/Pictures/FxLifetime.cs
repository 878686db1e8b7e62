using Pellucand.Engine.Core;
using Pellucand.Game.Services;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>
/// Clears a one-shot effect away once its particles are done: back to its pool when it came from one,
/// destroyed otherwise. A pooled effect counts its time again at every showing.
/// </summary>
public class FxLifetime : Behaviour
{
    public float seconds = 2f;

    private bool started;

    protected override void OnEnable()
    {
        if (started)
        {
            ZePoolManager.DisposeObject(gameObject, seconds);
        }
    }

    protected override void Start()
    {
        started = true;
        ZePoolManager.DisposeObject(gameObject, seconds);
    }
}
