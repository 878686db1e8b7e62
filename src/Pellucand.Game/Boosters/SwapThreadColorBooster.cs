using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Boosters;

/// <summary>The thread shuffle: new colours for the threads on the table. A unit is taken only when the shuffle starts.</summary>
public sealed class SwapThreadColorBooster : BoosterButton
{
    /// <summary>The effect; one kept on the level controller when unset.</summary>
    public SwapThreadFeeling? swapThreadFeeling;

    public override int GetBoosterId() => (int)BoosterID.ThreadShuffle;

    protected override NameAudio StartSound => NameAudio.ThreadShuffle;

    protected override bool TakesUnitFirst => false;

    protected override void RunEffect()
    {
        if (ThreadShuffle.Play(swapThreadFeeling))
        {
            BoosterManager.Instance?.ReduceBooster(GetBoosterId(), 1);
        }
    }
}
