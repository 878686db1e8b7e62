namespace Pellucand.Game.Boosters;

/// <summary>Every booster and bought entry; the number is the identifier stored everywhere.</summary>
public enum BoosterID
{
    /// <summary>Thirty more seconds, bought on the revive screen after the clock ran out.</summary>
    ReviveTime = 1,

    /// <summary>Bought on the revive screen after the conveyor filled.</summary>
    ReviveSpace = 2,

    ThreadShuffle = 3,

    PictureSort = 4,

    Hammer = 5,

    FreezeTime = 6,

    /// <summary>Lives refill bought on the no-lives screen.</summary>
    Refill = 7,
}
