namespace Pellucand.Game.Level;

/// <summary>Where a level stands; taps and the timer act only while <see cref="Playing"/>.</summary>
public enum GameState
{
    Prepare = 0,
    Playing = 1,
    Reviving = 2,
    Win = 3,
    Lose = 4,
}
