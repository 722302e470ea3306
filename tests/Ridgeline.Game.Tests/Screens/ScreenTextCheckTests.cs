using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Tests.Screens;

/// <summary>The screen walk's check on a small screen of its own: what it lets pass and what it names.</summary>
public sealed class ScreenTextCheckTests
{
    public static TheoryData<bool, string, HorizontalOverflow, float, string?> Cases => new()
    {
        // a Chinese screen?, the text, its overflow, its box's width, what the check says (null: nothing)
        { false, "Tournament", HorizontalOverflow.Overflow, 200f, null },
        { false, "Tournament", HorizontalOverflow.Overflow, 90f, "needs 100 px in a box 90 px wide" },
        { false, "Tournament", HorizontalOverflow.Wrap, 90f, "needs 100 px in a box 90 px wide" }, // one word: wrapping cannot help
        { false, "Quick Race", HorizontalOverflow.Wrap, 60f, null }, // two lines
        { false, "比赛", HorizontalOverflow.Overflow, 200f, "is Chinese on an English screen" },
        { false, "Back (Esc)", HorizontalOverflow.Overflow, 200f, null },
        { true, "比赛", HorizontalOverflow.Overflow, 200f, null },
        { true, "第1名 / 6", HorizontalOverflow.Overflow, 200f, null },
        { true, "Esc 返回    F9 截图", HorizontalOverflow.Overflow, 400f, null },
        { true, "时间 Time", HorizontalOverflow.Overflow, 200f, "is English on a Chinese screen (Time)" },
        { true, "1st / 6", HorizontalOverflow.Overflow, 200f, "is English on a Chinese screen (st)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheckNamesATextInTheOtherLanguageOrWiderThanItsBox(bool chinese, string value, HorizontalOverflow overflow, float width, string? fault)
    {
        Runtime runtime = TestRuntime.Create();
        Text text = UiFactory.CreateText("Label", UiFactory.CreateCanvas(runtime).Transform, value, 20);
        text.HorizontalOverflow = overflow;
        text.RectTransform.Place(Vector2.Zero, new Vector2(width, 60f), new Vector2(10f, 10f), pivot: Vector2.Zero);
        var check = new ScreenTextCheck(chinese);

        check.Read(runtime, "screen");

        if (fault == null)
        {
            Assert.Empty(check.Faults);
        }
        else
        {
            Assert.EndsWith(fault, Assert.Single(check.Faults));
        }

        Assert.Contains(value, check.Seen);
    }
}
