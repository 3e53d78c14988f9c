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
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes.", nameof(rgba));
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped after the pixels change, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public void MarkChanged() => Version++;

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
