using Ridgeline.Engine.UI;

namespace Ridgeline.Host;

/// <summary>Where the host's overlays and their buttons lie in a window, in pixels with the origin at the bottom left.</summary>
public readonly struct HostLayout
{
    private const float ButtonWidth = 220f;
    private const float ButtonHeight = 56f;
    private const float Margin = 20f;

    public HostLayout(float width, float height)
    {
        Width = width;
        Height = height;
        Scale = Math.Max(0.4f, Math.Min(width / 1024f, height / 768f));
    }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Pixels per unit of a 1024×768 design.</summary>
    public float Scale { get; }

    public RectF Window => new(0f, 0f, Width, Height);

    /// <summary>The advert and video card in the middle of the window.</summary>
    public RectF Card
    {
        get
        {
            float w = Math.Min(Width - (2f * Margin), 760f * Scale);
            float h = Math.Min(Height - (2f * Margin), 480f * Scale);
            return new RectF((Width - w) / 2f, (Height - h) / 2f, w, h);
        }
    }

    /// <summary>The card's close button, top right.</summary>
    public RectF CardClose
    {
        get
        {
            RectF card = Card;
            return new RectF(card.XMax - ((ButtonWidth + Margin) * Scale), card.YMax - ((ButtonHeight + Margin) * Scale), ButtonWidth * Scale, ButtonHeight * Scale);
        }
    }

    /// <summary>The video's progress bar, across the lower part of the card.</summary>
    public RectF Progress
    {
        get
        {
            RectF card = Card;
            return new RectF(card.X + (40f * Scale), card.Y + (60f * Scale), card.Width - (80f * Scale), 24f * Scale);
        }
    }

    /// <summary>A page's back button, top left.</summary>
    public RectF PageBack => new(Margin * Scale, Height - ((ButtonHeight + Margin) * Scale), ButtonWidth * Scale, ButtonHeight * Scale);

    /// <summary>Where a page's paragraphs go: under its title, 60 units in from either side, down to the bottom margin.</summary>
    public RectF PageBody => new(60f * Scale, Margin * Scale, Width - (120f * Scale), Height - ((184f + Margin) * Scale));

    /// <summary>The banner strip along the bottom edge.</summary>
    public RectF Banner => new(0f, 0f, Width, 64f * Scale);

    /// <summary>The banner's close button at its right end.</summary>
    public RectF BannerClose => new(Width - (64f * Scale), 4f * Scale, 56f * Scale, 56f * Scale);

    public float TextSize(float size) => size * Scale;
}
