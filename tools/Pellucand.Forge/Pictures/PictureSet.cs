using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Pictures;

/// <summary>Everything drawn for one colour: its inks, and each motif painted and rendered.</summary>
public sealed class PictureSet
{
    private PictureSet(ThreadID colour, Ramp ramp, List<Drawn> pictures)
    {
        Colour = colour;
        Ramp = ramp;
        Pictures = pictures;
    }

    public ThreadID Colour { get; }

    public Ramp Ramp { get; }

    public IReadOnlyList<Drawn> Pictures { get; }

    public static PictureSet Draw(ThreadID colour)
    {
        var ramp = new Ramp(Swatches.Of(colour));
        var pictures = new List<Drawn>();
        foreach (Motif motif in PictureCatalogue.For(colour))
        {
            pictures.Add(Drawn.Of(colour, motif, ramp));
        }

        return new PictureSet(colour, ramp, pictures);
    }

    /// <summary>One picture: its asset name, the full picture and its done card.</summary>
    public sealed record Drawn(string Name, RgbaImage Full, RgbaImage Card)
    {
        public static Drawn Of(ThreadID colour, Motif motif, Ramp ramp)
        {
            Sketch sketch = motif.Paint();
            return new Drawn(PictureCatalogue.PictureName(colour, motif), PictureArt.Render(sketch, ramp), PictureArt.Card(sketch, ramp));
        }
    }
}
