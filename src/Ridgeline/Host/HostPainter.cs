/*
 * Repaints the host's overlays from the state held by DesktopHost, without changing that state
 * except for the list of shown texts. Paint is the entry: it empties the list, then draws banner,
 * card or page, and toasts, and since nothing here sorts by depth, the order of calls decides what
 * lies on top. Rectangles come from HostLayout, with Y growing upwards, and sizes given in design
 * units are multiplied by its Scale. Words reach the screen through TextIn, Line or the paragraph
 * loop of PaintPage, and each of these also records the text with its box on the host.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Host;

/// <summary>Draws the desktop host's overlays over the game: the banner, the open card or page, then the toasts.</summary>
public static class HostPainter
{
    /// <summary>
    /// Partly transparent, so the game stays visible but dimmed around a card; pages fill the
    /// window with PageColor instead.
    /// </summary>
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color CardColor = new(0.96f, 0.96f, 0.93f);
    private static readonly Color AdvertBand = new(0.16f, 0.45f, 0.85f);
    private static readonly Color VideoBand = new(0.55f, 0.2f, 0.75f);
    private static readonly Color PageColor = new(0.1f, 0.13f, 0.18f);
    private static readonly Color ButtonColor = new(0.85f, 0.25f, 0.2f);
    /// <summary>
    /// Marks the interstitial's close button while the host does not yet allow closing.
    /// </summary>
    private static readonly Color ButtonIdle = new(0.6f, 0.6f, 0.6f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color BarBack = new(0.8f, 0.8f, 0.8f);
    private static readonly Color BarFill = new(0.2f, 0.75f, 0.35f);
    private static readonly Color BannerColor = new(0.98f, 0.78f, 0.2f);
    /// <summary>
    /// The alpha here is the toast's full strength; PaintToasts multiplies it by the toast's own
    /// fade.
    /// </summary>
    private static readonly Color ToastColor = new(0.12f, 0.12f, 0.12f, 0.85f);
    private static readonly Color PageInk = new(0.85f, 0.88f, 0.92f);

    // The room kept clear inside a card's edges, in units of the 1024 × 768 design.
    private const float CardPadding = 40f;

    // The space between a page's paragraphs, in text sizes.
    private const float ParagraphGap = 0.6f;

    // Painting happens on the frame loop's thread only, so one layout serves every page.
    private static readonly TextBlock Paragraphs = new();

    /// <summary>Paints the host's overlays and keeps the texts drawn, with their boxes, in <see cref="DesktopHost.ShownTexts"/>.</summary>
    public static void Paint(DesktopHost host, IUiPainter painter, HostLayout layout)
    {
        // The list is rebuilt by each paint; without this, texts of earlier frames would stay in
        // it beside the new ones.
        host.ClearShownTexts();
        if (host.BannerShown)
        {
            PaintBanner(host, painter, layout);
            if (host.Card != null)
            {
                // Must come after the banner has recorded its words and before the card records
                // its own, so that only the banner's are marked.
                host.CoverShownTexts(); // the card is drawn over the banner's words
            }
        }

        // No card open matches no case and draws nothing. A new HostCard value needs a case here,
        // or it would be open without being visible.
        switch (host.Card)
        {
            case HostCard.Interstitial:
                PaintInterstitial(host, painter, layout);
                break;
            case HostCard.Video:
                PaintVideo(host, painter, layout);
                break;
            case HostCard.MoreGames:
                PaintPage(host, painter, layout, host.Texts.MoreTitle, host.Texts.MoreBody(), host.Texts.Back);
                break;
            case HostCard.Privacy:
                PaintPage(host, painter, layout, host.Texts.PrivacyTitle, host.Texts.PrivacyBody(host.Options.DataFolder, host.Options.LogFile), host.Texts.Back);
                break;
        }

        PaintToasts(host, painter, layout);
    }

    /// <summary>
    /// The label and the colour both follow CanClose, so the countdown text shows on a grey button
    /// and the close text on a red one, in the same place.
    /// </summary>
    private static void PaintInterstitial(DesktopHost host, IUiPainter painter, HostLayout layout)
    {
        RectF card = CardWithBand(painter, layout, AdvertBand);
        TextIn(host, painter, layout, host.Texts.AdvertTitle, 40f, card, 0.7f, Color.White);
        TextIn(host, painter, layout, host.Texts.AdvertBody, 24f, card, 0.4f, Ink);
        string close = host.CanClose ? host.Texts.Close : host.Texts.CloseIn(host.SecondsLeft);
        Button(host, painter, layout, layout.CardClose, close, host.CanClose ? ButtonColor : ButtonIdle);
    }

    private static void PaintVideo(DesktopHost host, IUiPainter painter, HostLayout layout)
    {
        RectF card = CardWithBand(painter, layout, VideoBand);
        TextIn(host, painter, layout, host.Texts.VideoTitle, 40f, card, 0.7f, Color.White);
        TextIn(host, painter, layout, host.Texts.VideoBody, 24f, card, 0.42f, Ink);
        TextIn(host, painter, layout, host.Texts.SecondsLeft(host.SecondsLeft), 20f, card, 0.3f, Ink);
        RectF bar = layout.Progress;
        painter.FillRect(bar, BarBack);
        // The fill shares the bar's left edge and height and covers a fraction of its width: at
        // 1024×768 the bar is 680 wide, so a progress of 0.4 fills 272.
        painter.FillRect(bar with { Width = bar.Width * host.VideoProgress }, BarFill);
        Button(host, painter, layout, layout.CardClose, host.Texts.CloseEarly, ButtonColor);
    }

    /// <summary>
    /// Covers the whole window, then stacks title, paragraphs and back button. The lines are gone
    /// through twice, once to choose a size and once to draw, so both passes must see the same
    /// texts.
    /// </summary>
    private static void PaintPage(DesktopHost host, IUiPainter painter, HostLayout layout, string title, IReadOnlyList<string> lines, string back)
    {
        painter.FillRect(layout.Window, PageColor);
        RectF body = layout.PageBody;
        Line(host, painter, title, new Vector2(body.X, layout.Height - (140f * layout.Scale)), layout.TextSize(40f), Color.White);
        float size = BodySize(painter, layout, lines, body);
        float gap = ParagraphGap * size;
        foreach (string line in lines)
        {
            float drawn = Paragraphs.Draw(painter, line, Font.Default, size, body, PageInk);
            host.AddShownText(line, body with { Y = body.YMax - drawn, Height = drawn });
            // Y stays and only Height shrinks, which lowers the top edge for the next paragraph.
            // With a body 564 high, size 22 (gap 13.2) and a paragraph 50 high, 500.8 remains.
            body = body with { Height = body.Height - drawn - gap };
        }

        Button(host, painter, layout, layout.PageBack, back, ButtonColor);
    }

    /// <summary>The page's text size: its usual size, or smaller where the wrapped paragraphs would not fit the page.</summary>
    private static float BodySize(IUiPainter painter, HostLayout layout, IReadOnlyList<string> lines, RectF body)
    {
        float size = layout.TextSize(22f);
        float smallest = layout.TextSize(12f);
        // The floor is tested before shrinking, so the last step can land just below it: at scale
        // 1 the sizes run 22, 19.8, 17.8, 16.0, 14.4, 13.0, 11.7 and stop there, even if the text
        // is still too tall.
        while (size > smallest && PageHeight(painter, lines, size, body.Width) > body.Height)
        {
            size *= 0.9f;
        }

        return size;
    }

    /// <summary>
    /// Adds a gap after the last paragraph too, so the result is one gap more than the text itself
    /// takes. It must wrap at the width and use the gap that PaintPage draws with, or the chosen
    /// size would not match the page.
    /// </summary>
    private static float PageHeight(IUiPainter painter, IReadOnlyList<string> lines, float size, float width)
    {
        float height = 0f;
        foreach (string line in lines)
        {
            height += Paragraphs.Height(painter, line, Font.Default, size, width) + (ParagraphGap * size);
        }

        return height;
    }

    private static void PaintBanner(DesktopHost host, IUiPainter painter, HostLayout layout)
    {
        RectF banner = layout.Banner;
        painter.FillRect(banner, BannerColor);
        TextIn(host, painter, layout, host.Texts.BannerText, 24f, banner, 0.5f, Ink);
        Button(host, painter, layout, layout.BannerClose, "×", ButtonColor);
    }

    private static void PaintToasts(DesktopHost host, IUiPainter painter, HostLayout layout)
    {
        float size = layout.TextSize(24f);
        // Low in the window, under a card and over the banner.
        float y = Math.Max(layout.Height * 0.12f, host.BannerShown ? layout.Banner.YMax + (10f * layout.Scale) : 0f);
        // Runs from the end of the list, so the last toast sits lowest and earlier ones stack
        // above it.
        for (int i = host.Toasts.Count - 1; i >= 0; i--)
        {
            Toast toast = host.Toasts[i];
            float alpha = host.ToastAlpha(toast);
            float width = painter.MeasureText(toast.Text, 0, toast.Text.Length, Font.Default, size) + (40f * layout.Scale);
            float height = painter.LineHeight(Font.Default, size) + (20f * layout.Scale);
            var box = new RectF((layout.Width - width) / 2f, y, width, height);
            // Box and text fade together: at a toast alpha of 0.5 the box is drawn at 0.425 and
            // the text at 0.5.
            painter.FillRect(box, ToastColor with { A = ToastColor.A * alpha });
            Centred(host, painter, toast.Text, box, size, Color.White with { A = alpha });
            y += height + (10f * layout.Scale);
        }
    }

    /// <summary>
    /// The band takes the top 45% of the card, from 0.55 of its height up. Callers rely on that
    /// split: white titles at 0.7 fall on the band, dark text at 0.42 or lower on the pale part.
    /// </summary>
    private static RectF CardWithBand(IUiPainter painter, HostLayout layout, Color band)
    {
        painter.FillRect(layout.Window, Backdrop);
        RectF card = layout.Card;
        painter.FillRect(card, CardColor);
        painter.FillRect(new RectF(card.X, card.Y + (card.Height * 0.55f), card.Width, card.Height * 0.45f), band);
        return card;
    }

    /// <summary>
    /// Only paints; a press is not handled here. The label is a single unwrapped line, so it has to
    /// fit the rectangle.
    /// </summary>
    private static void Button(DesktopHost host, IUiPainter painter, HostLayout layout, RectF rect, string label, Color color)
    {
        painter.FillRect(rect, color);
        Centred(host, painter, label, rect, layout.TextSize(22f), Color.White);
    }

    /// <summary>A text centred across <paramref name="box"/> at a height fraction of it, wrapped inside its padding.</summary>
    private static void TextIn(DesktopHost host, IUiPainter painter, HostLayout layout, string text, float size, RectF box, float heightFraction, Color color)
    {
        float px = layout.TextSize(size);
        float padding = CardPadding * layout.Scale;
        float width = box.Width - (2f * padding);
        // Measured at the same size and width as the drawing below, so the wrapping agrees. The
        // block is then centred on the fraction: in a card at Y 144 and 480 high, 0.7 gives 480,
        // and a text 48 high spans 456 to 504.
        float height = Paragraphs.Height(painter, text, Font.Default, px, width);
        var area = new RectF(box.X + padding, box.Y + (box.Height * heightFraction) - (height / 2f), width, height);
        Paragraphs.Draw(painter, text, Font.Default, px, area, color, TextAnchor.UpperCenter);
        host.AddShownText(text, area);
    }

    /// <summary>
    /// Centres one line both ways without wrapping; a text wider than the box sticks out equally on
    /// both sides. In a 220×56 button, a label measuring 120×26 starts 50 in and 15 up.
    /// </summary>
    private static void Centred(DesktopHost host, IUiPainter painter, string text, RectF box, float size, Color color)
    {
        float width = painter.MeasureText(text, 0, text.Length, Font.Default, size);
        float height = painter.LineHeight(Font.Default, size);
        Line(host, painter, text, new Vector2(box.X + ((box.Width - width) / 2f), box.Y + ((box.Height - height) / 2f)), size, color);
    }

    /// <summary>
    /// The position is taken as the lower left corner of the recorded box, whose size is measured
    /// with the same font and size as the drawing.
    /// </summary>
    private static void Line(DesktopHost host, IUiPainter painter, string text, Vector2 position, float size, Color color)
    {
        painter.DrawTextLine(text, 0, text.Length, position, Font.Default, size, color);
        var box = new RectF(position.X, position.Y, painter.MeasureText(text, 0, text.Length, Font.Default, size), painter.LineHeight(Font.Default, size));
        host.AddShownText(text, box);
    }
}
