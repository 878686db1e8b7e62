namespace Pellucand.Game.Templates.Visuals;

/// <summary>The fruit shapes of the kit.</summary>
public enum FruitKind
{
    /// <summary>An orange or apple: round with a dimple, a stem and a leaf.</summary>
    Round,

    /// <summary>A small cluster of berries or grapes under one stem.</summary>
    Berries,

    /// <summary>A banana-like crescent with a stalk.</summary>
    Banana,

    /// <summary>A lemon: a pointed oval lying on its side.</summary>
    Lemon,
}
