namespace Ridgeline.Engine.Input;

/// <summary>
/// The names of a gamepad's axes and buttons, as the game and input scripts use them. The sticks' axes are −1..1
/// (x right, y up); the triggers 0..1. The face buttons are named by position, as most pads print them: "a" the
/// bottom one, "b" the right one, "x" the left one, "y" the top one. The cross (d-pad) is four buttons.
/// </summary>
public static class PadNames
{
    public const string LeftX = "leftx";
    public const string LeftY = "lefty";
    public const string RightX = "rightx";
    public const string RightY = "righty";
    public const string LeftTrigger = "lefttrigger";
    public const string RightTrigger = "righttrigger";

    public const string A = "a";
    public const string B = "b";
    public const string X = "x";
    public const string Y = "y";
    public const string LeftBumper = "lb";
    public const string RightBumper = "rb";
    public const string Back = "back";
    public const string Start = "start";
    public const string DpadUp = "dpadup";
    public const string DpadDown = "dpaddown";
    public const string DpadLeft = "dpadleft";
    public const string DpadRight = "dpadright";

    private static readonly string[] AxisNames = [LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger];
    private static readonly string[] ButtonNames = [A, B, X, Y, LeftBumper, RightBumper, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight];

    public static IReadOnlyList<string> Axes => AxisNames;

    public static IReadOnlyList<string> Buttons => ButtonNames;

    /// <summary>The index of an axis name, or −1.</summary>
    public static int AxisIndex(string name) => Array.IndexOf(AxisNames, name);

    /// <summary>The index of a button name, or −1.</summary>
    public static int ButtonIndex(string name) => Array.IndexOf(ButtonNames, name);

    /// <summary>The range an axis takes: the triggers rest at 0 and pull to 1, the sticks go both ways.</summary>
    public static float AxisMinimum(int axis) => axis >= AxisIndex(LeftTrigger) ? 0f : -1f;
}
