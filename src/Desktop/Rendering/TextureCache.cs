using Raylib_cs;
using EngineTexture = Strikewing.Engine.Rendering.Texture;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded once per <see cref="EngineTexture.Id"/> and again when its
/// <see cref="EngineTexture.Version"/> changes. A texture that does not keep its pixels gives them
/// up once uploaded, and its copy here stays for good. Remembers whether a texture has see-through pixels,
/// so meshes that use it are drawn with the transparent ones.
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

        /// <summary>The texture let its pixels go once uploaded: this copy is the only one, kept for good.</summary>
        public bool Permanent;
    }

    public Texture2D Get(EngineTexture texture) => Lookup(texture).Gpu;

    public bool IsTranslucent(EngineTexture texture) => Lookup(texture).Translucent;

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
            if (!pair.Value.Permanent && (sceneStarted ? pair.Value.LastUsed != frame : _frame - pair.Value.LastUsed > SweepEveryFrames)) _stale.Add(pair.Key);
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
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            e.Translucent = HasTranslucentPixels(texture.Pixels);
            e.Smooth = texture.Smooth;
            ApplyFilter(e.Gpu, texture.Smooth);
            _entries.Add(texture.Id, e);
            if (!texture.KeepPixels)
            {
                texture.ReleasePixels();
                e.Permanent = true;
            }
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

    private static Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void ApplyFilter(Texture2D gpu, bool smooth) =>
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);

    private static bool HasTranslucentPixels(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] < 250) return true;
        return false;
    }
}
