using System;
using System.Globalization;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Board;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// A content folder of its own for picture tests: per colour one picture of tiny tiles, its whole and done
/// images, its record, its queue face and its disc material; the hidden face and the black thread material.
/// </summary>
internal sealed class PictureFolder : IDisposable
{
    private static readonly byte[] Pixel = TinyPng.Solid(2, 200, 80, 90);

    public PictureFolder(params ThreadID[] colours)
    {
        Root = Path.Combine(Path.GetTempPath(), "pellucand-test-" + Guid.NewGuid().ToString("N"));
        foreach (ThreadID colour in colours)
        {
            AddColour(colour);
        }

        Write("Materials/ColorBoder/Faces/hoiCham.png", Pixel);
        Write("Materials/ColorBoder/hoiCham.json", "{ \"color\": \"#FFFFFF\", \"lit\": false, \"mainTexture\": \"Materials/ColorBoder/Faces/hoiCham\" }");
        Write("Materials/Thread/black.json", "{ \"color\": \"#101010\" }");
        ContentRoot.Path = Root;
    }

    public string Root { get; }

    /// <summary>The name of the one picture of <paramref name="colour"/>.</summary>
    public static string PictureOf(ThreadID colour) => colour + "Pic";

    /// <summary>The disc colour the fixture gives <paramref name="colour"/>: its number in the red channel.</summary>
    public static string OriginHex(ThreadID colour) => "#" + ((int)colour * 10).ToString("X2", CultureInfo.InvariantCulture) + "8040";

    public void AddColour(ThreadID colour, int tileCount = 100)
    {
        string picture = PictureOf(colour);
        Write($"PicData/{colour}.json", $"{{ \"spriteSheetName\": \"{colour}\", \"threadID\": {(int)colour} }}");
        for (int i = 0; i < tileCount; i++)
        {
            Write($"PicSprites/{colour}/{picture}/{picture}_{i}.png", Pixel);
        }

        Write($"picture_new/{picture}.png", Pixel);
        Write($"Materials/PicDone/{picture}.png", Pixel);
        Write($"Materials/ColorBoder/Faces/{colour}.png", Pixel);
        Write($"Materials/ColorBoder/{colour}.json", $"{{ \"color\": \"#FFFFFF\", \"lit\": false, \"mainTexture\": \"Materials/ColorBoder/Faces/{colour}\" }}");
        Write($"Materials/MatOriginUnlit/{colour}.json", $"{{ \"color\": \"{OriginHex(colour)}\", \"lit\": false }}");
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private void Write(string relative, string text)
    {
        string file = Prepare(relative);
        File.WriteAllText(file, text);
    }

    private void Write(string relative, byte[] bytes)
    {
        string file = Prepare(relative);
        File.WriteAllBytes(file, bytes);
    }

    private string Prepare(string relative)
    {
        string file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
