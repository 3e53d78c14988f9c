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
    private Func<byte[]>? _draw;

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, 4 bytes a pixel (empty once released, see <see cref="KeepPixels"/>).</summary>
    public byte[] Pixels => _pixels ?? DrawNow();

    /// <summary>
    /// False for art that never changes once made: the renderer may then let the pixels go after
    /// copying them to the GPU (and keeps its copy for good), so the picture is not held twice.
    /// </summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>True once the pixels have been let go.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Lets the pixels go (the renderer's copy lives on); only for a texture that does not keep them.</summary>
    public void ReleasePixels()
    {
        if (KeepPixels) throw new InvalidOperationException($"Texture '{Name}' keeps its pixels.");
        _pixels = [];
        _draw = null;
        PixelsReleased = true;
    }

    private byte[] DrawNow()
    {
        lock (this)
        {
            if (_pixels != null) return _pixels;
            byte[] drawn = _draw!();
            if (drawn.Length != Width * Height * 4) throw new InvalidOperationException($"Texture '{Name}' was drawn with {drawn.Length} bytes, not {Width * Height * 4}.");
            _draw = null;
            return _pixels = drawn;
        }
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
