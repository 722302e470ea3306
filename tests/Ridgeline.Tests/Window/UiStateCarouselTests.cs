using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.UI;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The --ui-state file on the mode carousel: a card wholly outside the carousel is not drawn and not offered; a card
/// the carousel's edge cuts is offered at the middle of its visible part, where a click reaches it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiStateCarouselTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void OnlyCardsInSightAreListedAndACutCardAtItsVisiblePart(int width, int height)
    {
        var twin = new MenuTwin(width, height, 0);
        twin.Run(3);
        twin.Click("Play");
        twin.Run(1.6);
        twin.Click("Play");
        twin.Run(1.8);
        Dictionary<string, string[]> listed = Buttons(twin);
        Assert.True(listed.ContainsKey("QuickRace") && listed.ContainsKey("HurdleMode"), ScreenState.Of(twin.Runtime).Text);
        Assert.False(listed.ContainsKey("Tournament"), "a card out of sight is listed:\n" + ScreenState.Of(twin.Runtime).Text);

        // Gliding one card on, the next card comes in through the carousel's right edge.
        twin.Click("SliderNext");
        twin.Run(0.5);
        twin.Click("SliderNext");
        bool seenCut = false;
        for (int frame = 0; frame < 60; frame++)
        {
            twin.Run(1f / 60f);
            if (Buttons(twin).TryGetValue("Tournament", out string[]? line))
            {
                Assert.True(line.Length == 4, "a card in sight is covered:\n" + ScreenState.Of(twin.Runtime).Text);
                var at = new Vector2(float.Parse(line[2], CultureInfo.InvariantCulture), height - float.Parse(line[3], CultureInfo.InvariantCulture));
                Assert.Equal("Tournament", twin.Runtime.Ui.SelectableAt(at)?.Name);
                Button card = twin.Runtime.Ui.FindButton("Tournament")!;
                seenCut |= MathF.Abs(at.X - card.RectTransform.ScreenRect.Center.X) > 1f;
            }
        }

        Assert.True(seenCut, "the glide never showed a card cut by the carousel's edge");
    }

    private static Dictionary<string, string[]> Buttons(MenuTwin twin) =>
        ScreenState.Of(twin.Runtime).Text.Split('\n')
            .Where(l => l.StartsWith("button ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .ToDictionary(b => b[1]);
}
