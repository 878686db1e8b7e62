namespace Pellucand.Game.Level;

/// <summary>A new board element, announced once, at the start of the first level that has it.</summary>
public interface INewFeature
{
    /// <summary>The progress level at whose start the announcement shows.</summary>
    int levelUnlock { get; }

    /// <summary>The player's item (an <see cref="ItemID"/> from NF_Blue on) that records the announcement was shown.</summary>
    int featureID { get; }
}
