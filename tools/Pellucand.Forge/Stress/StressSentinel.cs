namespace Pellucand.Forge.Stress;

/// <summary>A settings entry the game never writes: if a readable settings file is wrongly discarded, it is gone.</summary>
public static class StressSentinel
{
    public const string Key = "stressSentinel";

    public const int Value = 424242;
}
