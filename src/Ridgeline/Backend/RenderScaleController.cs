namespace Ridgeline.Backend;

/// <summary>
/// The automatic render scale: fed the duration of each frame the world was drawn in, it lowers the scale a step
/// after about a second in which most frames came later than the frame budget, and raises it a step after a few
/// seconds in which nearly every frame's work took well under the budget. Frames are judged in windows of about a
/// second, so a single long frame (a scene load, a stall of the system) moves nothing. A raise that is followed at
/// once by a fall is not tried again as soon: each failed raise to a level doubles the wait before the next one, up to
/// about half a minute, so a load that sits between two steps does not make the picture flap. A fall that does not
/// cut the frames' work (the drawing was not what made them late, or the smaller picture costs as much as it spares)
/// is undone after its first window and not tried again for a while, growing in the same way. Allocates nothing.
/// </summary>
public sealed class RenderScaleController
{
    /// <summary>
    /// The scales the automatic mode chooses from, in percent of the window's size, highest first. Below full scale
    /// the world costs a second picture and its stretching over the window, on a software renderer about as much as a
    /// sixth of the world's own drawing: a first step of 85 % (0.72 of the pixels) would draw dearer, not cheaper.
    /// </summary>
    public static readonly int[] Steps = [100, 70, 50];

    /// <summary>A frame shown this much later than the budget is late (timers and the frame limiter jitter a little).</summary>
    public const double LateFactor = 1.1;

    /// <summary>A frame whose work took less than this share of the budget leaves room for a higher scale.</summary>
    public const double RoomFactor = 0.7;

    /// <summary>Seconds of frames judged together.</summary>
    public const double WindowSeconds = 1.0;

    /// <summary>Windows with room in a row before the first try of a higher scale.</summary>
    public const int RaiseAfterWindows = 3;

    /// <summary>The longest wait, in windows, before a raise or a fall that failed before is tried again.</summary>
    public const int LongestRaiseWait = 32;

    /// <summary>Windows before a fall that did not help is tried again (doubling each time it does not help again).</summary>
    public const int FallRetryWindows = 8;

    /// <summary>A fall helps when the mean work of the window after it is below this share of the window before.</summary>
    public const double HelpfulFallShare = 0.95;

    /// <summary>A fall within this many windows of a raise counts as the raise's failure.</summary>
    private const int ProbationWindows = 3;

    private readonly int[] _failedRaises = new int[Steps.Length];
    private readonly int[] _uselessFalls = new int[Steps.Length];
    private int _level;
    private double _windowSeconds;
    private int _windowFrames;
    private int _windowLate;
    private int _windowRoomy;
    private double _windowWork;
    private double _workBeforeFall = double.NaN;
    private int _fallWait;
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
        Array.Clear(_uselessFalls);
        _roomyWindows = 0;
        _probation = 0;
        _workBeforeFall = double.NaN;
        _fallWait = 0;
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
        _windowWork += Math.Max(0.0, workSeconds);
        return _windowSeconds >= WindowSeconds && JudgeWindow();
    }

    private bool JudgeWindow()
    {
        bool slow = _windowLate * 2 > _windowFrames;
        bool roomy = _windowRoomy * 10 >= _windowFrames * 9;
        double work = _windowWork / _windowFrames;
        StartWindow();
        if (!double.IsNaN(_workBeforeFall) && JudgeFall(work))
        {
            return true;
        }

        _fallWait = Math.Max(0, _fallWait - 1);
        bool afterRaise = _probation > 0;
        _probation = Math.Max(0, _probation - 1);
        if (slow)
        {
            _roomyWindows = 0;
            return StepDown(afterRaise, work);
        }

        if (afterRaise && _probation == 0)
        {
            _failedRaises[_level] = 0; // the raise held
        }

        _roomyWindows = roomy ? _roomyWindows + 1 : 0;
        return _level > 0 && _roomyWindows >= RaiseWait(_level - 1) && StepUp();
    }

    /// <summary>In the window after a fall: true when the fall did not help and was undone.</summary>
    private bool JudgeFall(double work)
    {
        bool helped = work < _workBeforeFall * HelpfulFallShare;
        _workBeforeFall = double.NaN;
        if (helped)
        {
            _uselessFalls[_level - 1] = 0;
            return false;
        }

        _level--;
        _fallWait = Math.Min(LongestRaiseWait, FallRetryWindows << Math.Min(_uselessFalls[_level]++, 4));
        _roomyWindows = 0;
        _probation = 0;
        return true;
    }

    private bool StepDown(bool raiseFailed, double work)
    {
        if (_level == Steps.Length - 1 || _fallWait > 0)
        {
            return false;
        }

        if (raiseFailed)
        {
            _failedRaises[_level]++;
        }

        _probation = 0;
        _workBeforeFall = work;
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
        _windowWork = 0;
    }
}
