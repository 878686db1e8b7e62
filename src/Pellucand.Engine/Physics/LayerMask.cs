using System;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Physics;

/// <summary>
/// A set of the 32 physics layers, one bit each. Layer names come from a small process-wide table: the
/// built-in names below, plus whatever the game registers at start-up with <see cref="RegisterLayer"/>.
/// </summary>
[Serializable]
public struct LayerMask : IEquatable<LayerMask>
{
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int UILayer = 5;

    private static readonly string[] Names = CreateNames();

    public int value;

    public LayerMask(int value)
    {
        this.value = value;
    }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int bits) => new(bits);

    /// <summary>Names a layer (0..31); an empty name frees it.</summary>
    public static void RegisterLayer(int layer, string name)
    {
        if (layer < 0 || layer > 31)
        {
            Debug.LogWarning($"LayerMask: layer {layer} for \"{name}\" is outside 0..31 and was not registered");
            return;
        }

        Names[layer] = name ?? string.Empty;
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string layerName in layerNames)
        {
            int layer = NameToLayer(layerName);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public readonly bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[DefaultLayer] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[UILayer] = "UI";
        return names;
    }
}
