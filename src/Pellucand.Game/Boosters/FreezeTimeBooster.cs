using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>Freeze time: the level clock stops for thirty seconds of play.</summary>
public sealed class FreezeTimeBooster : BoosterButton
{
    public override int GetBoosterId() => (int)BoosterID.FreezeTime;

    protected override NameAudio StartSound => NameAudio.FreezeTime;

    protected override void RunEffect() => GameTimingControl.Instance?.StartFreezeTiming();
}
