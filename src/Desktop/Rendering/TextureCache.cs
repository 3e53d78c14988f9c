using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Strikewing.Engine.Rendering.Texture;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded once per <see cref="EngineTexture.Id"/> and again when its
/// <see cref="EngineTexture.Version"/> changes. Art that does not keep its pixels holds them packed, so
/// its copy here goes like any other when a scene stops drawing it, and is unpacked and uploaded again
/// when one draws it. Remembers whether a texture has see-through pixels, so meshes that use it are
/// drawn with the transparent ones.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public bool Translucent;
        public int LastUsed;
    }

    public Texture2D Get(EngineTexture texture) => Lookup(texture).Gpu;

    /// <summary>The GPU copy and whether it has see-through pixels, in one look-up.</summary>
    public Texture2D Get(EngineTexture texture, out bool translucent)
    {
        Entry e = Lookup(texture);
        translucent = e.Translucent;
        return e.Gpu;
    }

    /// <summary>
    /// Once per drawn frame: releases textures unused for <see cref="SweepEveryFrames"/> frames, or,
    /// on the first frame of a scene, every texture that frame did not draw (the old scene's art; one
    /// the new scene shows later is uploaded again then).
    /// </summary>
    public void EndFrame(bool sceneStarted = false)
    {
        int frame = _frame++;
        if (!sceneStarted && _frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach (var pair in _entries)
            if (sceneStarted ? pair.Value.LastUsed != frame : _frame - pair.Value.LastUsed > SweepEveryFrames) _stale.Add(pair.Key);
        foreach (int id in _stale)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private Entry Lookup(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out Entry? e))
        {
            e = new Entry { Version = texture.Version, Smooth = texture.Smooth };
            Upload(texture, e);
            ApplyFilter(e.Gpu, texture.Smooth);
            _entries.Add(texture.Id, e);
            // art made raw is packed off the main thread, so its copy here need not stay for good
            if (!texture.KeepPixels && !texture.IsPacked && !texture.PixelsReleased)
                ThreadPool.UnsafeQueueUserWorkItem(static t => t.Pack(), texture, preferLocal: false);
        }
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            e.Translucent = HasTranslucentPixels(texture.Pixels);
        }
        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            ApplyFilter(e.Gpu, texture.Smooth);
        }
        e.LastUsed = _frame;
        return e;
    }

    private static void Upload(EngineTexture texture, Entry e)
    {
        if (!texture.IsPacked)
        {
            byte[] pixels = texture.Pixels;
            fixed (byte* p = pixels) e.Gpu = Upload(texture, p);
            e.Translucent = HasTranslucentPixels(pixels);
            return;
        }
        // unpacked into the C heap, which hands a block this large straight back to the system
        int length = texture.Width * texture.Height * 4;
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var pixelsSpan = new Span<byte>(buffer, length);
            texture.CopyPixelsTo(pixelsSpan);
            e.Gpu = Upload(texture, buffer);
            e.Translucent = HasTranslucentPixels(pixelsSpan);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    private static Texture2D Upload(EngineTexture texture, byte* pixels)
    {
        var image = new Image
        {
            Data = pixels,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    private static void ApplyFilter(Texture2D gpu, bool smooth) =>
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    private static bool HasTranslucentPixels(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] < 250) return true;
        return false;
    }
}
