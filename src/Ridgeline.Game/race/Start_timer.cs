/*
 * Runs the race's start from one clock, timeRemaining, which the physics step lowers and the GUI
 * pass reads. OnStart holds the riders; each GUI pass then calls Draw, which shows nothing, a
 * number or the go text, and in that last phase also gives the start signal and releases the
 * riders. The static padle_anim carries the signal to other behaviours such as StartLineHold. The
 * release thus depends on GUI passes running, and the phase ends when off_time sets hidetimer.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The start countdown: holds the riders at the start line, shows a blank second, then 3, 2, 1 and " GO!! ", and
/// at the start signal releases the opponents of the mode and round and the player's tap meter.
/// </summary>
public sealed class Start_timer : Behaviour
{
    public const string GoText = " GO!! ";
    public const string PlayerBodyTag = "bodies";

    /// <summary>The start signal was given: riders pedal and the tap meters light.</summary>
    public static bool padle_anim;

    public float originalWidth = 1024f;
    public float originalHeight = 768f;
    public Vector3 scale;
    /// <summary>
    /// Seconds on the clock. The signal comes at 1, not 0, so the default 5 gives a blank second,
    /// three numbered ones, then the signal. OnStart leaves it alone, so a value set earlier
    /// decides the length.
    /// </summary>
    public float timeRemaining = 5f;
    public int timeint;

    /// <summary>The countdown label's style (font, size, colour, alignment).</summary>
    public GuiStyle font = new() { FontSize = 40, Alignment = TextAnchor.MiddleCenter };

    public bool hidetimer;
    public GameObject? PlayerCycle;
    public GameObject? btntexture;

    // The digits are drawn bold: a dark outline of offset copies, then the face twice, a little apart.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-5f, 0f), new(5f, 0f), new(0f, -5f), new(0f, 5f), new(-4f, -4f), new(4f, -4f), new(-4f, 4f), new(4f, 4f),
    ];

    /// <summary>
    /// Three copies of the face, 2 units apart, drawn after the eight outline copies so that they
    /// lie on top.
    /// </summary>
    private static readonly float[] FaceOffsets = [-2f, 0f, 2f];

    private GuiStyle? _outline;
    private GuiStyle? _outlineOf;
    /// <summary>
    /// Starts at a value the countdown does not reach, so the first number is always formatted.
    /// </summary>
    private int _shownNumber = int.MinValue;
    private string _shownText = string.Empty;

    /// <summary>The text drawn in the latest GUI pass, or null when that pass drew nothing.</summary>
    public string? DrawnLabel { get; private set; }

    /// <summary>The label's box in reference-screen units: centred across, a little above the middle.</summary>
    public RectF LabelRect => new((originalWidth * 0.5f) - 200f, (originalHeight * 0.5f) - 134f, 400f, 200f);

    /// <summary>Ends the display of the start signal.</summary>
    public void off_time() => hidetimer = true;

    protected override void OnStart()
    {
        CountDown.stop = true;
        btntexture?.SetActive(true);
        // Static, so a signal given in an earlier race would otherwise still stand and release
        // riders at once.
        padle_anim = false;
        timeint = 0;
        hidetimer = false;
        // Must come before HoldRiders, which reaches the player's tap meter through PlayerCycle.
        PlayerCycle = Runtime.FindWithTag(PlayerBodyTag);
        HoldRiders();
    }

    protected override void OnPhysicsStep()
    {
        timeRemaining -= Runtime.Time.DeltaTime;
        // The cast drops the fraction: 3.98 shows 3 and 1.02 shows 1, so each number stands for
        // about a second.
        timeint = (int)timeRemaining;
    }

    protected override void OnGui()
    {
        // Maps the reference screen to the real one, each axis by itself: 1920 by 1080 gives 1.875
        // across and 1.40625 down, so the label stretches when the proportions differ.
        scale = new Vector3(Runtime.Screen.Width / originalWidth, Runtime.Screen.Height / originalHeight, 1f);
        ImmediateGui gui = Runtime.Ui.Gui;
        Matrix4x4 remembered = gui.Matrix;
        gui.Matrix = Matrix4x4.CreateScale(scale);
        try
        {
            Draw();
        }
        finally
        {
            // Restored even when Draw throws, so later GUI drawing does not inherit this scale.
            gui.Matrix = remembered;
        }
    }

    private void Draw()
    {
        DrawnLabel = null;
        // hidetimer is tested before the release below, so setting it ahead of the signal also
        // leaves the riders held.
        if (hidetimer || timeRemaining > 4f)
        {
            return;
        }

        if (timeRemaining > 1f)
        {
            padle_anim = false;
            // A pause hides only the number here; the clock is lowered in OnPhysicsStep, which
            // does not look at this flag.
            if (!GuiController.pause)
            {
                DrawLabel(NumberText(timeint));
            }

            return;
        }

        // From here on the code runs in every GUI pass until hidetimer is set, so each step must
        // bear repeating.
        btntexture?.SetActive(false);
        padle_anim = true;
        DrawLabel(GoText);
        CountDown.stop = false;
        // Without this check each pass would schedule another call while the first is still
        // waiting.
        if (!IsInvoking(nameof(off_time)))
        {
            Invoke(nameof(off_time), 0.5f);
        }

        ReleaseRiders();
    }

    private void HoldRiders()
    {
        string mode = LevelSelection_Script.modeSelection;
        // The index of the first opponent to hold; -1, from an unlisted mode or from FirstInRound,
        // means nobody is held, the meter included.
        int first = mode switch
        {
            RaceModes.QuickRace or RaceModes.HurdleMode or RaceModes.Level => 0,
            RaceModes.Tournament => OpponentLineup.FirstInRound(Runtime.Settings.GetInt(SaveKeys.Round)),
            _ => -1,
        };
        if (first < 0)
        {
            return;
        }

        OpponentLineup.SwitchFrom(Runtime, first, on: false);
        SwitchPlayerMeter(false);
    }

    private void ReleaseRiders()
    {
        // Modes and rounds must match HoldRiders, or held riders stay switched off. Hurdle mode
        // switches on only the meter here, though HoldRiders also switched its opponents off.
        switch (LevelSelection_Script.modeSelection)
        {
            case RaceModes.QuickRace:
                OpponentLineup.SwitchFrom(Runtime, 0, on: true);
                SwitchPlayerMeter(true);
                break;
            case RaceModes.Level:
                OpponentLineup.SwitchFrom(Runtime, 0, on: true);
                SwitchPlayerMeter(true);
                SetLevelSpeeds(myLevelSelection.levelNumber);
                break;
            case RaceModes.HurdleMode:
                SwitchPlayerMeter(true);
                break;
            case RaceModes.Tournament:
                int first = OpponentLineup.FirstInRound(Runtime.Settings.GetInt(SaveKeys.Round));
                if (first >= 0)
                {
                    OpponentLineup.SwitchFrom(Runtime, first, on: true);
                    SwitchPlayerMeter(true);
                }

                break;
        }
    }

    private void SetLevelSpeeds(int level)
    {
        for (int i = 0; i < OpponentLineup.OpponentCount; i++)
        {
            // A null speed means the level sets none for this opponent, who keeps the present one.
            // The lookup is skipped then, so a rider found below implies a speed and makes speed!
            // valid.
            float? speed = OpponentLineup.LevelSpeed(level, i);
            AIAnimator? rider = speed.HasValue ? OpponentLineup.Find(Runtime, i) : null;
            if (rider != null)
            {
                rider.speed = speed!.Value;
            }
        }
    }

    private void SwitchPlayerMeter(bool on)
    {
        // A missing player object or one without a meter is passed over silently.
        PlayerAnimator? meter = PlayerCycle?.GetComponent<PlayerAnimator>();
        if (meter != null)
        {
            meter.Enabled = on;
        }
    }

    private string NumberText(int value)
    {
        // Formats only when the number changes, so repeated passes reuse one string.
        if (value != _shownNumber)
        {
            _shownNumber = value;
            _shownText = value.ToString(CultureInfo.InvariantCulture);
        }

        return _shownText;
    }

    private void DrawLabel(string text)
    {
        DrawnLabel = text;
        ImmediateGui gui = Runtime.Ui.Gui;
        RectF rect = LabelRect;
        GuiStyle outline = Outline();
        for (int i = 0; i < OutlineOffsets.Length; i++)
        {
            gui.Label(Moved(rect, OutlineOffsets[i]), text, outline);
        }

        for (int i = 0; i < FaceOffsets.Length; i++)
        {
            gui.Label(Moved(rect, new Vector2(FaceOffsets[i], 0f)), text, font);
        }
    }

    private static RectF Moved(RectF rect, Vector2 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width, rect.Height);

    private GuiStyle Outline()
    {
        // Rebuilt only when font is replaced by another object; changing the size on the same
        // style after the first draw does not reach the outline.
        if (_outline == null || !ReferenceEquals(_outlineOf, font))
        {
            _outline = font.Clone();
            _outline.TextColor = new Ridgeline.Engine.Rendering.Color(0.12f, 0.08f, 0.02f, 0.85f);
            _outlineOf = font;
        }

        return _outline;
    }
}
