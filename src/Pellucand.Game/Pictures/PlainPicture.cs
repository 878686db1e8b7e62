using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Pictures;

/// <summary>
/// Tiles for a colour whose pictures are missing: a soft checker in the colour's own shade, so the board
/// still fills and the level can be finished.
/// </summary>
public static class PlainPicture
{
    public static List<Sprite> Tiles(ThreadID id, int gridSize)
    {
        Color shade = MaterialManager.Instance?.GetMatOrigin(id)?.color ?? Color.white;
        shade.a = 1f;
        Sprite light = Solid(Color.Lerp(shade, Color.white, 0.25f), id + "_light");
        Sprite dark = Solid(shade, id + "_dark");
        var tiles = new List<Sprite>(gridSize * gridSize);
        for (int a = 0; a < gridSize * gridSize; a++)
        {
            tiles.Add(((a % gridSize) + (a / gridSize)) % 2 == 0 ? light : dark);
        }

        return tiles;
    }

    private static Sprite Solid(Color color, string name)
    {
        Texture2D texture = Texture2D.Solid(color, name);
        texture.Apply();
        return Sprite.Create(texture);
    }
}
