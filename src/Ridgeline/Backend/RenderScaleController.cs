namespace Ridgeline.Backend;

/// <summary>
/// The automatic render scale: fed the duration of each frame the world was drawn in, it lowers the scale a step
/// after about a second in which most frames came later than the frame budget, and raises it a step after a few
/// seconds in which nearly every frame's work took well under the budget. Frames are judged in windows of about a
/// second, so a single long frame (a scene load, a stall of the system) moves nothing. A raise that is followed at
/// once by a fall is not tried again as soon: each failed raise to a level doubles the wait before the next one, up to
/// about half a minute, so a load that sits between two steps does not make the picture flap. Allocates nothing.
/// </summary>
public sealed class RenderScaleController
{
    /// <summary>The scales the automatic mode chooses from, in percent of the window's size, highest first.</summary>
    public static readonly int[] Steps = [100, 85, 70, 50];

    /// <summary>A frame shown this much later than the budget is late (timers and the frame limiter jitter a little).</summary>
    public const double LateFactor = 1.1;

    /// <summary>A frame whose work took less than this share of the budget leaves room for a higher scale.</summary>
    public const double RoomFactor = 0.7;

    /// <summary>Seconds of frames judged together.</summary>
    public const double WindowSeconds = 1.0;

    /// <summary>Windows with room in a row before the first try of a higher scale.</summary>
    public const int RaiseAfterWindows = 3;

    /// <summary>The longest wait, in windows, before a raise that failed before is tried again.</summary>
    public const int LongestRaiseWait = 32;

    /// <summary>A fall within this many windows of a raise counts as the raise's failure.</summary>
    private const int ProbationWindows = 3;

    private readonly int[] _failedRaises = new int[Steps.Length];
    private int _level;
    private double _windowSeconds;
    private int _windowFrames;
    private int _windowLate;
    private int _windowRoomy;
    private int _roomyWindows;
    private int _probation;

    /// <summary>The scale in use, in percent.</summary>
    public int Percent => Steps[_level];

    /// <summary>The index of <see cref="Percent"/> in <see cref="Steps"/>.</summary>
    public int Level => _level;

    /// <summary>Back to the full scale, with nothing learnt.</summary>
    public void Reset()
    {
        _level = 0;
        Array.Clear(_failedRaises);
        _roomyWindows = 0;
        _probation = 0;
        StartWindow();
    }

    /// <summary>
    /// Counts one frame: <paramref name="shownSeconds"/> from the previous frame's presentation to this one's,
    /// <paramref name="workSeconds"/> of it spent on the frame's work (without the frame limiter's wait), against a
    /// budget of <paramref name="budgetSeconds"/> a frame. Returns true when the scale changed.
    /// </summary>
    public bool Feed(double shownSeconds, double workSeconds, double budgetSeconds)
    {
        _windowSeconds += Math.Max(0.0, shownSeconds);
        _windowFrames++;
        _windowLate += shownSeconds > budgetSeconds * LateFactor ? 1 : 0;
        _windowRoomy += workSeconds < budgetSeconds * RoomFactor ? 1 : 0;
        return _windowSeconds >= WindowSeconds && JudgeWindow();
    }

    private bool JudgeWindow()
    {
        bool slow = _windowLate * 2 > _windowFrames;
        bool roomy = _windowRoomy * 10 >= _windowFrames * 9;
        StartWindow();
        bool afterRaise = _probation > 0;
        _probation = Math.Max(0, _probation - 1);
        if (slow)
        {
            _roomyWindows = 0;
            return StepDown(afterRaise);
        }

        if (afterRaise && _probation == 0)
        {
            _failedRaises[_level] = 0; // the raise held
        }

        _roomyWindows = roomy ? _roomyWindows + 1 : 0;
        return _level > 0 && _roomyWindows >= RaiseWait(_level - 1) && StepUp();
    }

    private bool StepDown(bool raiseFailed)
    {
        if (_level == Steps.Length - 1)
        {
            return false;
        }

        if (raiseFailed)
        {
            _failedRaises[_level]++;
        }

        _probation = 0;
        _level++;
        return true;
    }

    private bool StepUp()
    {
        _level--;
        _roomyWindows = 0;
        _probation = ProbationWindows;
        return true;
    }

    private int RaiseWait(int level) => Math.Min(LongestRaiseWait, RaiseAfterWindows << Math.Min(_failedRaises[level], 4));

    private void StartWindow()
    {
        _windowSeconds = 0;
        _windowFrames = 0;
        _windowLate = 0;
        _windowRoomy = 0;
    }
}
