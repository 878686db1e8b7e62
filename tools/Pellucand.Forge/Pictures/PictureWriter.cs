using System.Globalization;
using System.IO;
using System.Text;
using Pellucand.Engine.Assets;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// Writes the pictures into the content folder in the forms the game loads: one PNG per tile under
/// PicSprites/colour/picture/, the whole picture under picture_new/, the done card under Materials/PicDone/,
/// the colour's record under PicData/ and the queue faces under Materials/ColorBoder/.
/// </summary>
public sealed class PictureWriter(string contentRoot)
{
    public const string SpritesFolder = "PicSprites";
    public const string WholeFolder = "picture_new";
    public const string DoneFolder = "Materials/PicDone";
    public const string DataFolder = "PicData";
    public const string FaceFolder = "Materials/ColorBoder";
    public const string FaceTextureFolder = "Materials/ColorBoder/Faces";
    public const string HiddenFace = "hoiCham";

    private static readonly string[] Owned = { SpritesFolder, WholeFolder, DoneFolder, DataFolder, FaceFolder };

    /// <summary>Bytes written so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>Files written so far.</summary>
    public int Files { get; private set; }

    /// <summary>Empties the folders this writer owns, so that a renamed or dropped picture leaves nothing behind.</summary>
    public void Clear()
    {
        foreach (string folder in Owned)
        {
            string path = Path.Combine(contentRoot, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }

    /// <summary>Writes one colour's pictures, record and face; returns the bytes they take.</summary>
    public long Write(PictureSet set)
    {
        long before = Bytes;
        string colour = set.Colour.ToString();
        foreach (PictureSet.Drawn picture in set.Pictures)
        {
            for (int k = 0; k < PictureArt.Grid * PictureArt.Grid; k++)
            {
                string tile = string.Create(CultureInfo.InvariantCulture, $"{picture.Name}_{k}.png");
                Png(Path.Combine(SpritesFolder, colour, picture.Name, tile), PictureArt.Tile(picture.Full, k));
            }

            Png(Path.Combine(WholeFolder, picture.Name + ".png"), picture.Full);
            Png(Path.Combine(DoneFolder, picture.Name + ".png"), picture.Card);
        }

        var record = new PicDataRecord { spriteSheetName = colour, threadID = set.Colour };
        Text(Path.Combine(DataFolder, colour + ".json"), JsonUtility.ToJson(record, prettyPrint: true) + "\n");
        Face(colour, FaceArt.Colour(set.Ramp));
        return Bytes - before;
    }

    public long WriteHiddenFace()
    {
        long before = Bytes;
        Face(HiddenFace, FaceArt.Hidden());
        return Bytes - before;
    }

    private void Face(string name, RgbaImage texture)
    {
        Png(Path.Combine(FaceTextureFolder, name + ".png"), texture);
        var json = new StringBuilder();
        json.Append("{\n  \"color\": \"#FFFFFF\",\n  \"lit\": false,\n  \"transparent\": true,\n");
        json.Append("  \"mainTexture\": \"").Append(FaceTextureFolder).Append('/').Append(name).Append("\"\n}\n");
        Text(Path.Combine(FaceFolder, name + ".json"), json.ToString());
    }

    private void Png(string relative, RgbaImage image) => Save(relative, PngFile.Encode(image));

    private void Text(string relative, string text) => Save(relative, new UTF8Encoding(false).GetBytes(text));

    private void Save(string relative, byte[] bytes)
    {
        string path = Path.Combine(contentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Bytes += bytes.Length;
        Files++;
    }
}
