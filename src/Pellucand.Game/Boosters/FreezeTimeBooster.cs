using Pellucand.Engine.Core;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>Freeze time: the level clock stops for thirty seconds of play, and frost covers the top of the screen.</summary>
public sealed class FreezeTimeBooster : BoosterButton
{
    /// <summary>The frost overlay's template.</summary>
    public GameObject? freezeGroup;

    public override int GetBoosterId() => (int)BoosterID.FreezeTime;

    protected override NameAudio StartSound => NameAudio.FreezeTime;

    protected override void RunEffect()
    {
        GameTimingControl.Instance?.StartFreezeTiming();
        SpawnFreezeGroup(GameTimingControl.FREEZE_TIMING);
    }

    /// <summary>A copy of the overlay under the frost root, running for <paramref name="duration"/> seconds; a copy that is no overlay goes at once.</summary>
    public void SpawnFreezeGroup(float duration)
    {
        if (freezeGroup is null)
        {
            return;
        }

        GameObject copy = Instantiate(freezeGroup, FreezeGroupRoot.Instance?.transform);
        if (copy.GetComponent<FreezeEffectGroup>() is { } frost)
        {
            frost.StartFreeze(duration);
            return;
        }

        Destroy(copy);
    }
}
