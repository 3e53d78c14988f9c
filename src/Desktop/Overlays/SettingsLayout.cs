using Strikewing.Engine.Math;

namespace Strikewing.Desktop.Overlays;

/// <summary>
/// Where the settings screen's parts go in a window, in window pixels (origin top left). It is laid
/// out on the 800 x 480 design screen and scaled by the smaller of the two ratios, so it fits whole in
/// every window from 800 x 480 up, at any shape: a wide window shows more backdrop at the sides, a
/// tall one above and below.
/// </summary>
public readonly struct SettingsLayout
{
    public const float DesignWidth = 800f, DesignHeight = 480f;

    /// <summary>The most rows a page has (the bindings).</summary>
    public const int MaxRows = 15;

    public const int PageCount = 3;

    /// <summary>Key, key, button, button.</summary>
    public const int BindingColumns = 4;

    private const float PanelWidth = 772f, PanelHeight = 470f;
    private const float Margin = 14f;
    // fifteen rows of bindings (the classic operations' rise and sink among them) between the tabs and the footer
    private const float TitleHeight = 30f, TabHeight = 24f, HeaderHeight = 16f, RowHeight = 22f, StatusHeight = 20f, FooterHeight = 28f;

    public SettingsLayout(int width, int height)
    {
        Width = width;
        Height = height;
        Scale = MathF.Max(0.1f, MathF.Min(width / DesignWidth, height / DesignHeight));
        float pw = PanelWidth * Scale, ph = PanelHeight * Scale;
        Panel = new Rect((width - pw) * 0.5f, (height - ph) * 0.5f, pw, ph);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    public Rect Panel { get; }

    public float TextSize => 13f * Scale;
    public float TitleSize => 22f * Scale;

    private float Left => Panel.X + Margin * Scale;
    private float Inner => Panel.Width - 2f * Margin * Scale;

    public Rect Title => new(Left, Panel.Y + 4f * Scale, Inner, TitleHeight * Scale);

    public Rect Tab(int page)
    {
        float w = Inner / PageCount;
        return new Rect(Left + page * w + 2f * Scale, Title.Y + Title.Height, w - 4f * Scale, TabHeight * Scale);
    }

    private float RowsTop => Tab(0).Y + Tab(0).Height + 6f * Scale + HeaderHeight * Scale;

    /// <summary>Column headings of the bindings page, above the rows.</summary>
    public Rect Header => new(Left, RowsTop - HeaderHeight * Scale, Inner, HeaderHeight * Scale);

    public Rect Row(int i) => new(Left, RowsTop + i * RowHeight * Scale, Inner, (RowHeight - 2f) * Scale);

    public Rect Label(int i)
    {
        Rect r = Row(i);
        return new Rect(r.X + 8f * Scale, r.Y, r.Width * 0.46f, r.Height);
    }

    /// <summary>The value of a setting, between its two arrows.</summary>
    public Rect Value(int i)
    {
        Rect r = Row(i);
        float arrow = ArrowWidth;
        return new Rect(r.X + r.Width * 0.5f + arrow, r.Y, r.Width * 0.5f - 2f * arrow, r.Height);
    }

    public Rect Decrease(int i)
    {
        Rect r = Row(i);
        return new Rect(r.X + r.Width * 0.5f, r.Y, ArrowWidth, r.Height);
    }

    public Rect Increase(int i)
    {
        Rect r = Row(i);
        return new Rect(r.X + r.Width - ArrowWidth, r.Y, ArrowWidth, r.Height);
    }

    private float ArrowWidth => 30f * Scale;

    /// <summary>A binding slot: columns 0 and 1 are keys, 2 and 3 gamepad buttons.</summary>
    public Rect Cell(int i, int column)
    {
        Rect r = Row(i);
        float start = r.X + r.Width * 0.36f, w = (r.Width * 0.64f) / BindingColumns;
        return new Rect(start + column * w + 2f * Scale, r.Y, w - 4f * Scale, r.Height);
    }

    public Rect Status => new(Left, Row(MaxRows).Y + 2f * Scale, Inner, StatusHeight * Scale);

    /// <summary>0: reset to defaults, 1: back.</summary>
    public Rect Footer(int button)
    {
        float w = 200f * Scale, gap = 24f * Scale;
        float y = Panel.Y + Panel.Height - (FooterHeight + 6f) * Scale;
        float x = Panel.X + Panel.Width * 0.5f + (button == 0 ? -gap * 0.5f - w : gap * 0.5f);
        return new Rect(x, y, w, FooterHeight * Scale);
    }

    /// <summary>The question box (swap, or waiting for a key) over the rows.</summary>
    public Rect Prompt
    {
        get
        {
            float w = 460f * Scale, h = 130f * Scale;
            return new Rect(Panel.X + (Panel.Width - w) * 0.5f, Panel.Y + (Panel.Height - h) * 0.5f, w, h);
        }
    }

    /// <summary>0: yes (swap), 1: no.</summary>
    public Rect PromptButton(int button)
    {
        Rect p = Prompt;
        float w = 130f * Scale, h = 30f * Scale, gap = 24f * Scale;
        float x = p.X + p.Width * 0.5f + (button == 0 ? -gap * 0.5f - w : gap * 0.5f);
        return new Rect(x, p.Y + p.Height - h - 12f * Scale, w, h);
    }

    public static bool Contains(Rect r, float x, float y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
}
