using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A sprite stretched over the rectangle, tinted by <see cref="Graphic.Color"/> (a plain coloured rectangle without
/// a sprite). <see cref="ImageType.Filled"/> draws only <see cref="FillAmount"/> of it along <see cref="FillMethod"/>,
/// from the left or bottom (<see cref="FillOrigin"/> 0) or the right or top (1). The object's rotation about z turns it.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly Texture White = CreateWhite();
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathx.Clamp01(value);
    }

    /// <summary>The sprite drawn now: a sprite-swap selectable's state sprite, or <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    internal Sprite? OverrideSprite { get; set; }

    /// <summary>Whether it hides everything under its whole rectangle: unturned, fully drawn, opaque in colour and sprite.</summary>
    internal bool IsOpaque =>
        (Type == ImageType.Simple || _fillAmount >= 1f) && DrawColor.A >= 1f && RotationDegrees() == 0f
        && ActiveSprite?.Texture.IsOpaque != false;

    internal override void Paint(UiPaintContext context, in RectLayout layout)
    {
        Sprite? sprite = ActiveSprite;
        RectF rect = layout.Screen;
        RectF source = sprite == null ? new RectF(0f, 0f, 1f, 1f) : new RectF(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f)
            {
                return;
            }

            (rect, source) = Fill(rect, source);
        }

        Texture texture = sprite?.Texture ?? White;
        float angle = RotationDegrees();
        if (angle == 0f)
        {
            if (sprite == null)
            {
                context.Painter.FillRect(rect, DrawColor);
            }
            else
            {
                context.Painter.DrawTexture(texture, source, rect, DrawColor);
            }

            return;
        }

        RectF full = layout.Screen;
        var pivot = new System.Numerics.Vector2(full.X + (RectTransform.Pivot.X * full.Width), full.Y + (RectTransform.Pivot.Y * full.Height));
        context.Painter.DrawTextureRotated(texture, source, rect, pivot, angle, DrawColor);
    }

    private static Texture CreateWhite()
    {
        var t = new Texture("ui-white", 1, 1);
        t.SetPixel(0, 0, Color.White);
        return t;
    }

    private (RectF Rect, RectF Source) Fill(RectF rect, RectF src)
    {
        float f = _fillAmount;
        bool fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            float sw = src.Width * f;
            return fromEnd
                ? (rect with { X = rect.XMax - w, Width = w }, src with { X = src.X + src.Width - sw, Width = sw })
                : (rect with { Width = w }, src with { Width = sw });
        }

        // Texture rows run from the top, screen y from the bottom.
        float h = rect.Height * f;
        float sh = src.Height * f;
        return fromEnd
            ? (rect with { Y = rect.YMax - h, Height = h }, src with { Height = sh })
            : (rect with { Height = h }, src with { Y = src.Y + src.Height - sh, Height = sh });
    }
}
