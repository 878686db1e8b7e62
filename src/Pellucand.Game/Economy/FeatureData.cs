using System;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// A designer record announcing a new board element at the start of the first level that has it, once in the
/// player's life. Kept as content under "Features/"; the icon is named by its sprite's asset path.
/// </summary>
[Serializable]
public sealed class FeatureData : INewFeature
{
    /// <summary>The progress level at whose start the announcement shows.</summary>
    public int levelUnlock;

    /// <summary>Asset path of the icon's sprite; empty until the art exists.</summary>
    public string icon = string.Empty;

    public string name = string.Empty;

    /// <summary>The player's item (an <see cref="ItemID"/> from NF_Blue to NF_Wire3) that records the announcement.</summary>
    public int featureID;

    /// <summary>Icon scale; 0 stands for <see cref="DefaultSize"/>.</summary>
    public float size;

    /// <summary>The icon's vertical anchored position.</summary>
    public float pos;

    public const float DefaultSize = 0.9f;

    int INewFeature.levelUnlock => levelUnlock;

    int INewFeature.featureID => featureID;

    /// <summary>The icon's scale as shown: <see cref="size"/>, or <see cref="DefaultSize"/> when it is 0.</summary>
    public float ShownSize => size == 0f ? DefaultSize : size;
}
