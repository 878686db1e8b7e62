namespace Pellucand.Game.Editor;

/// <summary>Which difficulty model the generator applies.</summary>
public enum HardLevelTypeLogic
{
    /// <summary>Difficulty works on the merged list.</summary>
    Type1 = 0,

    /// <summary>Difficulty works slice by slice (entry i of every source).</summary>
    Type2 = 1,
}
