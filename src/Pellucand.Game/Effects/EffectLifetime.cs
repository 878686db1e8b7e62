using Pellucand.Engine.Core;
using Pellucand.Game.Services;

namespace Pellucand.Game.Effects;

/// <summary>
/// Clears a one-shot effect away once it has played, so bursts left to themselves do not pile up: back to its
/// pool when it came from one, destroyed otherwise. A pooled effect counts its time again at every showing.
/// </summary>
public class EffectLifetime : Behaviour
{
    public float seconds = 3f;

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
