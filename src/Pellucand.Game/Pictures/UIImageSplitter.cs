using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Level;

namespace Pellucand.Game.Pictures;

/// <summary>
/// Cuts a board's current picture into a grid of tile images over the picture area and hands them to the
/// board; drives the display of the board's picture queue.
/// </summary>
public partial class UIImageSplitter : Behaviour
{
    public const string PicSpritesFolder = "PicSprites/";
    public const string PictureFolder = "picture_new/";
    public const string TilePrefix = "Tile_";

    // Names only, never objects: nothing here outlives a world.
    // Pure data shared by every world: the array is only ever replaced whole by a longer one of the same names,
    // so a thread reads either the old or the new one, and both are right.
    private static string[] tileNames = Array.Empty<string>();

    /// <summary>The picture area; tiles are its children.</summary>
    public RectTransform? originalImageRect;

    /// <summary>Tiles of the current picture; index = reveal order.</summary>
    public List<GameObject> tiles = new();

    // Every tile object this board has made, in order; the current picture uses the first tiles.Count of them.
    [NonSerialized]
    private readonly List<RectTransform> tileObjects = new();

    public BoardDrawControl? boardDrawControl;

    /// <summary>Tiles per row and rows per picture.</summary>
    public int gridSize = 10;

    /// <summary>Count of pictures left; shown by bottle boards only.</summary>
    public Text? numberRemain;

    /// <summary>The whole current picture.</summary>
    public Sprite? originSP;

    public AnimBoard? animBoard;

    /// <summary>The board's picture queue; index 0 is current.</summary>
    public List<PicToDraw> picToDraws = new();

    /// <summary>The pictures as the level's gate string listed them.</summary>
    public List<PicSetUp> listColorPiccc = new();

    /// <summary>Pending end of a reorder.</summary>
    public Tween? tweenShuffle;

    /// <summary>A hidden picture that became current is being revealed.</summary>
    public bool waitUnlockHoiCham;

    /// <summary>Name of the current picture's sprite.</summary>
    public string nameOutMat = string.Empty;

    /// <summary>The whole current picture, faint under its tiles; hidden for a picture drawn in plain tiles.</summary>
    public Image? pictureGhost;

    /// <summary>Builds the tiles of the current picture, a new one of its colour chosen at random, and gives them to the board.</summary>
    public virtual void SetupPic()
    {
        UpdateTextRemain();
        if (originalImageRect is null || picToDraws.Count == 0)
        {
            return;
        }

        originalImageRect.gameObject.SetActive(true);
        Rect area = originalImageRect.rect;
        float w = area.width, h = area.height;
        int g = gridSize < 1 ? 1 : gridSize;
        PicToDraw current = picToDraws[0];
        List<Sprite> tileSprites = LoadTileSprites(current);
        if (pictureGhost is not null)
        {
            pictureGhost.sprite = originSP;
            pictureGhost.gameObject.SetActive(originSP is not null);
        }

        // The board keeps its tile objects from picture to picture: a new picture re-skins and re-places them
        // and puts each back as a fresh tile would be (hidden, at its size, no pop running). A reorder during a
        // completion sequence sets up a picture that the sequence sets up again later; the tiles are then simply
        // set up once more.
        boardDrawControl?.StopTilePops();
        tiles.Clear();
        float cw = w / g, ch = h / g;
        for (int a = 0; a < tileSprites.Count; a++)
        {
            RectTransform rt = TileObject(a, originalImageRect);
            rt.sizeDelta = new Vector2(cw, ch);
            rt.anchoredPosition = new Vector2((cw * 0.5f) - (w * 0.5f) + (cw * (a % g)), (h * 0.5f) - (ch * 0.5f) - (ch * (a / g)));
            rt.localRotation = Quaternion.identity;
            rt.localScale = Vector3.one;
            Image image = rt.GetComponent<Image>()!;
            image.sprite = tileSprites[a];
            image.preserveAspect = false;
            image.raycastTarget = false;
            image.color = Color.white;
            rt.gameObject.SetActive(false);
            tiles.Add(rt.gameObject);
        }

        // A picture of fewer tiles than the last leaves the rest hidden until a larger one needs them.
        for (int a = tileSprites.Count; a < tileObjects.Count; a++)
        {
            tileObjects[a].gameObject.SetActive(false);
        }

        boardDrawControl?.SetUpPic(tiles, current.id, current);
    }

    /// <summary>Hides the picture area and its tiles; the tile objects wait for the next picture.</summary>
    public virtual void HidePic()
    {
        originalImageRect?.gameObject.SetActive(false);
        HideTiles();
    }

    /// <summary>Refreshes the count of pictures left; only bottle boards show one.</summary>
    public virtual void UpdateTextRemain()
    {
    }

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        if (gm is null || !gm.isGameplayScene)
        {
            return;
        }

        boardDrawControl = GetComponent<BoardDrawControl>();
        if (picToDraws.Count == 0)
        {
            HidePic();
            boardDrawControl?.FinishWithoutPictures();
            return;
        }

        SetupPic();
        AnimSetUp();
    }

    // Every new picture names a hundred or so tiles; the names are the same each time.
    private static string TileName(int index)
    {
        string[] names = tileNames;
        if (index >= names.Length)
        {
            int count = Math.Max(index + 1, names.Length * 2);
            names = new string[count];
            for (int i = 0; i < count; i++)
            {
                names[i] = TilePrefix + i.ToString(CultureInfo.InvariantCulture);
            }

            tileNames = names;
        }

        return names[index];
    }

    private void HideTiles()
    {
        for (int i = 0; i < tileObjects.Count; i++)
        {
            RectTransform tile = tileObjects[i];
            if (IsAlive(tile))
            {
                tile.gameObject.SetActive(false);
            }
        }

        boardDrawControl?.StopTilePops();
    }

    // Tile object <paramref name="index"/> of this board, made the first time a picture needs that many tiles.
    private RectTransform TileObject(int index, RectTransform area)
    {
        // Something outside may have destroyed a tile (a test, a scene change); it is made again.
        if (index < tileObjects.Count && IsAlive(tileObjects[index]) && tileObjects[index].parent == area)
        {
            return tileObjects[index];
        }

        RectTransform rt = UIFactory.CreateUIObject(TileName(index), area);
        rt.gameObject.AddComponent<Image>();
        if (index < tileObjects.Count)
        {
            tileObjects[index] = rt;
        }
        else
        {
            tileObjects.Add(rt);
        }

        return rt;
    }

    // The tile sprites of the current entry's picture, or of one chosen among all the colour's tile sprites.
    private List<Sprite> LoadTileSprites(PicToDraw current)
    {
        string sheet = current.picData?.spriteSheetName ?? string.Empty;
        if (sheet.Length == 0)
        {
            Debug.LogError($"picture board \"{name}\": colour {current.id} has no picture set (\"{PicData.Folder}{current.id}\", field \"spriteSheetName\"); it is drawn in plain tiles");
            return PlainTiles(current.id);
        }

        // One tile is drawn among all the colour's tiles, so a picture's chance follows its tile count. Listing the
        // files is enough for that; only the chosen picture's tiles are loaded.
        List<string> all = Resources.List(PicSpritesFolder + sheet, includeSubfolders: true);
        if (all.Count == 0)
        {
            Debug.LogError($"picture board \"{name}\": \"{PicSpritesFolder}{sheet}\" holds no tile sprites; colour {current.id} is drawn in plain tiles");
            return PlainTiles(current.id);
        }

        string picture;
        // The level chose each entry's picture when it filled the queues; an entry it could not choose for is drawn here.
        if (!string.IsNullOrEmpty(current.picture))
        {
            picture = current.picture;
        }
        else
        {
            string path = all[Rng.Range(0, all.Count)];
            string pick = path[(path.LastIndexOf('/') + 1)..];
            int cut = pick.IndexOf('_');
            picture = cut < 0 ? pick : pick[..cut];
        }
        originSP = Resources.Load<Sprite>(PictureFolder + picture);
        nameOutMat = originSP?.name ?? picture;
        List<Sprite> pieces = Resources.LoadAll<Sprite>(PicSpritesFolder + sheet + "/" + picture);
        if (pieces.Count == 0)
        {
            Debug.LogError($"picture board \"{name}\": \"{PicSpritesFolder}{sheet}/{picture}\" holds no tile sprites; colour {current.id} is drawn in plain tiles");
            return PlainTiles(current.id);
        }

        for (int i = 0; i < pieces.Count; i++)
        {
            CheckTileNumber(pieces[i]);
        }

        return pieces;
    }

    private List<Sprite> PlainTiles(ThreadID id)
    {
        nameOutMat = string.Empty;
        originSP = null;
        return PlainPicture.Tiles(id, gridSize < 1 ? 1 : gridSize);
    }

    private static void CheckTileNumber(Sprite sprite)
    {
        int cut = sprite.name.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(sprite.name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Debug.LogOnce(LogLevel.Error, "tile-number:" + sprite.name, $"tile sprite \"{sprite.name}\": the name does not end in \"_\" and a whole number");
        }
    }
}
