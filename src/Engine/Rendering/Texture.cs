using System.IO.Compression;

namespace Strikewing.Engine.Rendering;

/// <summary>An RGBA8 image made by the game (procedural sprites, icons); the renderer uploads it once per version.</summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes.", nameof(rgba));
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A texture whose pixels are drawn when they are first needed (one picture of many, of which a
    /// scene shows one): <paramref name="draw"/> runs once, on the first read of <see cref="Pixels"/>.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _draw = draw;
        Id = Interlocked.Increment(ref _nextId);
    }

    private byte[]? _pixels;
    private byte[]? _packed;
    private Func<byte[]>? _draw;

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows top to bottom, 4 bytes a pixel (empty once released, see <see cref="KeepPixels"/>). For a
    /// packed texture each read unpacks a fresh copy: read it once, or use <see cref="CopyPixelsTo"/>.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            byte[]? pixels = _pixels;
            if (pixels != null) return pixels;
            lock (this)
            {
                if (_pixels != null) return _pixels;
                if (_packed == null) return DrawNow();
                pixels = new byte[Width * Height * 4];
                Unpack(_packed, pixels);
                return pixels;
            }
        }
    }

    /// <summary>Writes the pixels into <paramref name="destination"/> (<see cref="Width"/> x <see cref="Height"/> x 4 bytes), unpacking a packed texture without a managed copy.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        if (destination.Length != Width * Height * 4) throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes.", nameof(destination));
        byte[]? packed;
        lock (this) packed = _pixels == null ? _packed : null;
        if (packed != null) Unpack(packed, destination);
        else Pixels.AsSpan().CopyTo(destination);
    }

    /// <summary>
    /// False for art that never changes once made. Such a texture is kept packed (deflated: the game's
    /// flat-shaded art packs to about a tenth) from when it is drawn, so the renderer can let its copy go
    /// in a scene that does not show it and unpack it again when one does.
    /// </summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>True once the pixels have been let go.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>True while the pixels are held packed (see <see cref="Pack"/>).</summary>
    public bool IsPacked => _packed != null;

    /// <summary>Packs the pixels (drawing them first if they are drawn on demand); only for a texture that does not keep them.</summary>
    public void Pack()
    {
        if (KeepPixels) throw new InvalidOperationException($"Texture '{Name}' keeps its pixels.");
        lock (this)
        {
            if (_packed != null || PixelsReleased) return;
            // art drawn on demand packs as it is drawn
            if (_pixels == null)
            {
                DrawNow();
                return;
            }
            _packed = Deflate(_pixels);
            _pixels = null;
        }
    }

    /// <summary>Lets the pixels go (the renderer's copy lives on); only for a texture that does not keep them.</summary>
    public void ReleasePixels()
    {
        if (KeepPixels) throw new InvalidOperationException($"Texture '{Name}' keeps its pixels.");
        lock (this)
        {
            _pixels = [];
            _packed = null;
            _draw = null;
            PixelsReleased = true;
        }
    }

    // under the lock; art that never changes is packed as soon as it is drawn
    private byte[] DrawNow()
    {
        byte[] drawn = _draw!();
        if (drawn.Length != Width * Height * 4) throw new InvalidOperationException($"Texture '{Name}' was drawn with {drawn.Length} bytes, not {Width * Height * 4}.");
        _draw = null;
        if (KeepPixels) return _pixels = drawn;
        _packed = Deflate(drawn);
        return drawn;
    }

    private static byte[] Deflate(byte[] pixels)
    {
        var packed = new MemoryStream(pixels.Length / 8);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return packed.ToArray();
    }

    private static void Unpack(byte[] packed, Span<byte> destination)
    {
        using var inflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(destination);
    }

    /// <summary>Bumped after the pixels change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public void MarkChanged()
    {
        if (PixelsReleased) throw new InvalidOperationException($"Texture '{Name}' has released its pixels; it cannot change.");
        Version++;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
