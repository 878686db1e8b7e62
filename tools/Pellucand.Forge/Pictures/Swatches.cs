using System;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// Each colour's swatch, read from the flat disc materials so that a picture matches the cups, knits and queue
/// discs of its colour. The materials are filed under the colour they are drawn for, hence the conversion.
/// </summary>
public static class Swatches
{
    public static Rgba Of(ThreadID colour) => Read(MaterialManager.OriginFolder + "/" + ThreadIDConverter.ConvertID(colour), colour + " pictures");

    /// <summary>The colour of hidden things (the black thread material), for the hidden picture's face.</summary>
    public static Rgba Hidden() => Read(MaterialManager.ThreadBlackPath, "hidden face");

    private static Rgba Read(string path, string what)
    {
        Material material = Resources.Load<Material>(path)
            ?? throw new InvalidOperationException($"no material \"{path}\" in \"{ContentRoot.Path}\" to take the colour of the {what} from");
        Color c = material.color;
        return new Rgba(Byte(c.r), Byte(c.g), Byte(c.b));
    }

    private static byte Byte(float f) => (byte)Math.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
