namespace Pellucand.Game.Economy;

/// <summary>The game's currencies: coins only.</summary>
public enum Currency
{
    Coins = 1,
}
