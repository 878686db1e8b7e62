namespace Pellucand.Game.Economy;

/// <summary>The game's currencies; every currency operation given another value does nothing.</summary>
public enum Currency
{
    Coins = 1,
}
