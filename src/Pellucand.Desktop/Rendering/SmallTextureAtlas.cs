using System;
using System.Collections.Generic;
using System.Numerics;
using Pellucand.Engine.Rendering;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// One texture page shared by the canvas's small images. A picture is a hundred tiles of their own little
/// texture each, and a texture switch ends a batch, so four boards cost four hundred draws a frame; on one page
/// the tiles batch together. Each image keeps a one-pixel rim of its own edge so that filtering never reaches
/// its neighbour.
/// </summary>
internal sealed unsafe class SmallTextureAtlas : IDisposable
{
    /// <summary>Largest side of an image the page takes.</summary>
    public const int MaxSide = 32;

    private const int PageSize = 1024;
    private const int CellSize = MaxSide + 2;
    private const int CellsPerRow = PageSize / CellSize;
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Texture2D, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> free = new();
    private readonly List<Texture2D> doomed = new();
    private readonly byte[] staging = new byte[CellSize * CellSize * 4];
    private uint page;

    public SmallTextureAtlas()
    {
        for (int cell = (CellsPerRow * CellsPerRow) - 1; cell >= 0; cell--)
        {
            free.Push(cell);
        }
    }

    /// <summary>Images laid on the page so far (a new picture's tiles are decoded as they first come).</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// The page and the rectangle of <paramref name="texture"/> on it; false for images it does not take (large,
    /// repeating or point-filtered ones, or when the page is full), which draw from their own texture.
    /// </summary>
    public bool TryGet(Texture2D texture, int frame, out uint id, out Vector2 uvMin, out Vector2 uvMax)
    {
        id = 0;
        uvMin = uvMax = default;
        if (texture.width > MaxSide || texture.height > MaxSide || texture.width < 1 || texture.height < 1
            || texture.wrapMode == TextureWrapMode.Repeat || texture.filterMode == FilterMode.Point)
        {
            return false;
        }

        if (!slots.TryGetValue(texture, out Slot? slot))
        {
            if (free.Count == 0 || !EnsurePage())
            {
                return false;
            }

            slot = new Slot { cell = free.Pop(), version = -1 };
            slots[texture] = slot;
        }

        if (slot.version != texture.version)
        {
            Upload(texture, slot.cell);
            slot.version = texture.version;
        }

        slot.lastUsedFrame = frame;
        int x = (slot.cell % CellsPerRow * CellSize) + 1;
        int y = (slot.cell / CellsPerRow * CellSize) + 1;
        id = page;
        uvMin = new Vector2((float)x / PageSize, (float)y / PageSize);
        uvMax = new Vector2((float)(x + texture.width) / PageSize, (float)(y + texture.height) / PageSize);
        return true;
    }

    /// <summary>Frees the places of images nobody drew for a while.</summary>
    public void Sweep(int frame)
    {
        foreach (KeyValuePair<Texture2D, Slot> pair in slots)
        {
            if (frame - pair.Value.lastUsedFrame > EvictAfterFrames)
            {
                doomed.Add(pair.Key);
            }
        }

        for (int i = 0; i < doomed.Count; i++)
        {
            free.Push(slots[doomed[i]].cell);
            slots.Remove(doomed[i]);
        }

        doomed.Clear();
    }

    public void Dispose()
    {
        if (page != 0)
        {
            Rl.Rlgl.UnloadTexture(page);
            page = 0;
        }
    }

    private bool EnsurePage()
    {
        if (page == 0)
        {
            page = Rl.Rlgl.LoadTexture(null, PageSize, PageSize, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
            if (page != 0)
            {
                Rl.Rlgl.TextureParameters(page, Rl.Rlgl.TEXTURE_MIN_FILTER, Rl.Rlgl.TEXTURE_FILTER_LINEAR);
                Rl.Rlgl.TextureParameters(page, Rl.Rlgl.TEXTURE_MAG_FILTER, Rl.Rlgl.TEXTURE_FILTER_LINEAR);
                Rl.Rlgl.TextureParameters(page, Rl.Rlgl.TEXTURE_WRAP_S, Rl.Rlgl.TEXTURE_WRAP_CLAMP);
                Rl.Rlgl.TextureParameters(page, Rl.Rlgl.TEXTURE_WRAP_T, Rl.Rlgl.TEXTURE_WRAP_CLAMP);
            }
        }

        return page != 0;
    }

    // The image with its rim: every pixel outside it repeats the nearest edge pixel.
    private void Upload(Texture2D texture, int cell)
    {
        Uploads++;
        int w = texture.width, h = texture.height;
        int sw = w + 2, sh = h + 2;
        ReadOnlySpan<byte> source = texture.RawData;
        for (int y = 0; y < sh; y++)
        {
            int from = Math.Clamp(y - 1, 0, h - 1) * w;
            for (int x = 0; x < sw; x++)
            {
                int s = (from + Math.Clamp(x - 1, 0, w - 1)) * 4;
                int d = ((y * sw) + x) * 4;
                staging[d] = source[s];
                staging[d + 1] = source[s + 1];
                staging[d + 2] = source[s + 2];
                staging[d + 3] = source[s + 3];
            }
        }

        fixed (byte* pixels = staging)
        {
            Rl.Rlgl.UpdateTexture(page, cell % CellsPerRow * CellSize, cell / CellsPerRow * CellSize, sw, sh, Rl.PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    private sealed class Slot
    {
        public int cell;
        public int version;
        public int lastUsedFrame;
    }
}
