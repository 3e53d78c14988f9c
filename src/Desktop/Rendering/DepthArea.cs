namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The bounding rectangle of what was drawn into a depth buffer since it was last cleared, in its
/// pixels (x0, y0 inclusive, x1, y1 exclusive, bottom left): what a depth clear must cover.
/// </summary>
internal readonly record struct DepthArea(int X0, int Y0, int X1, int Y1)
{
    public static readonly DepthArea Nowhere = new(0, 0, 0, 0);

    /// <summary>Unknown content: a clear must cover all it is asked to.</summary>
    public static readonly DepthArea Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>This area and another drawn into.</summary>
    public DepthArea With(DepthArea other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>The part inside a rectangle.</summary>
    public DepthArea Within(DepthArea r)
    {
        var a = new DepthArea(Math.Max(X0, r.X0), Math.Max(Y0, r.Y0), Math.Min(X1, r.X1), Math.Min(Y1, r.Y1));
        return a.IsEmpty ? Nowhere : a;
    }

    /// <summary>What is left once a rectangle is cleared: nothing if it covered all, else (a bounding box) all of it.</summary>
    public DepthArea Without(DepthArea cleared) =>
        IsEmpty || (cleared.X0 <= X0 && cleared.Y0 <= Y0 && cleared.X1 >= X1 && cleared.Y1 >= Y1) ? Nowhere : this;
}
