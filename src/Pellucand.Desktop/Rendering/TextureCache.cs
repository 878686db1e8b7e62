/*
 * Keeps one GPU texture per engine texture object and hands its handle to whoever draws. Get
 * uploads on first sight, refreshes the copy when the version number differs, and stamps the entry
 * with the frame. Sweep compares those stamps with its own frame argument, so both must be given
 * the same running frame count. Dispose unloads whatever is left in the table.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Rendering;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>Uploads engine textures once per version; unloads the ones nobody drew for a while.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two textures with equal pixels still get separate entries.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> doomed = new();

    public TextureCache()
    {
        White = new Rl.Texture2D
        {
            Id = Rl.Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = Rl.PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>Raylib's built-in white pixel, for untextured surfaces.</summary>
    public Rl.Texture2D White { get; }

    /// <summary>Images sent to the GL so far, first uploads and changes.</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// The cache keeps ownership of the returned handle: a change of size or a later Sweep can
    /// unload it, so ask again each frame instead of storing it.
    /// </summary>
    public Rl.Texture2D Get(Texture2D? texture, int frame)
    {
        if (texture is null)
        {
            // White never enters the table, so neither Sweep nor Dispose unloads raylib's shared
            // default texture.
            return White;
        }

        if (!uploaded.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { gpu = Upload(texture), version = texture.version };
            uploaded[texture] = entry;
        }
        else if (entry.version != texture.version)
        {
            Uploads++;
            // UpdateTexture overwrites the existing storage and keeps the id, which only works at
            // the same size; otherwise the old texture is replaced.
            if (entry.gpu.Width == texture.width && entry.gpu.Height == texture.height)
            {
                fixed (byte* pixels = texture.RawData)
                {
                    Rl.Raylib.UpdateTexture(entry.gpu, pixels);
                }
            }
            else
            {
                Rl.Raylib.UnloadTexture(entry.gpu);
                entry.gpu = Upload(texture);
            }

            entry.version = texture.version;
        }

        entry.lastUsedFrame = frame;
        return entry.gpu;
    }

    public void Sweep(int frame)
    {
        foreach (KeyValuePair<Texture2D, Entry> pair in uploaded)
        {
            // Last drawn at frame 100, a texture survives the sweep at 700 and goes at 701.
            if (frame - pair.Value.lastUsedFrame > EvictAfterFrames)
            {
                doomed.Add(pair.Key);
            }
        }

        for (int i = 0; i < doomed.Count; i++)
        {
            Rl.Raylib.UnloadTexture(uploaded[doomed[i]].gpu);
            uploaded.Remove(doomed[i]);
        }

        doomed.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in uploaded.Values)
        {
            Rl.Raylib.UnloadTexture(entry.gpu);
        }

        uploaded.Clear();
    }

    private Rl.Texture2D Upload(Texture2D texture)
    {
        Uploads++;
        Rl.Texture2D gpu;
        fixed (byte* pixels = texture.RawData)
        {
            uint id = Rl.Rlgl.LoadTexture(pixels, texture.width, texture.height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Rl.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        }

        // Any filter mode but Point becomes bilinear, and any wrap mode but Repeat clamps.
        Rl.Raylib.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? Rl.TextureFilter.Point : Rl.TextureFilter.Bilinear);
        Rl.Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry
    {
        public Rl.Texture2D gpu;
        public int version;
        public int lastUsedFrame;
    }
}
