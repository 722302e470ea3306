/*
 * Describes the options rows, each joining settings keys to delegates that turn the saved value
 * into a row position and back. Choice rows work in list indexes: Read looks the saved value up in
 * the row's list and Write saves what stands at the chosen index, so reordering a list changes the
 * stepping order but not the meaning of saved values. Volume rows pass the number itself. The
 * lists are static and shared, while Build makes new OptionRow objects for a screen to attach its
 * elements to.
 */
using System.Globalization;
using Ridgeline.Engine.Settings;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>The options screen's rows, top to bottom: what each saves under which key, and its choices' names.</summary>
public static class OptionRows
{
    /// <summary>
    /// OptionRow.Stepped moves to multiples of this: from 40, left gives 35 and right gives 45.
    /// </summary>
    public const int VolumeStep = 5;

    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Fullscreen = "Fullscreen";
    public const string WindowSize = "WindowSize";
    public const string FrameRateCap = "FrameRateCap";
    public const string FrameTime = "FrameTime";
    public const string Language = "Language";
    public const string ControlScheme = "ControlScheme";
    public const string Adverts = "Adverts";
    public const string RenderScale = "RenderScale";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";
    public const string Ghost = "Ghost";

    /// <summary>The window sizes the size row offers.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
        [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static readonly IReadOnlyList<OptionChoice> OffOn = [new(0, "关", "Off"), new(1, "开", "On")];

    /// <summary>
    /// Zero means no cap and stands last, so stepping right from 144 reaches it and the next step
    /// wraps round to 30.
    /// </summary>
    public static readonly IReadOnlyList<OptionChoice> FrameRates =
        [new(30, "30", "30"), new(60, "60", "60"), new(120, "120", "120"), new(144, "144", "144"), new(0, "不限", "No cap")];

    /// <summary>
    /// This row saves Word, not Number, so the zeros are fillers and each entry needs a Word. An
    /// unknown saved word reads as index 0, following the system, which is why the row has no
    /// Unlisted text.
    /// </summary>
    public static readonly IReadOnlyList<OptionChoice> Languages =
    [
        new(0, "跟随系统", "Follow the system", OptionsKeys.LanguageSystem),
        new(0, "中文", "中文", OptionsKeys.LanguageChinese),
        new(0, "English", "English", OptionsKeys.LanguageEnglish),
    ];

    public static readonly IReadOnlyList<OptionChoice> Schemes =
        [new(ControllSelection.TiltScheme, "倾斜", "Tilt"), new(ControllSelection.SwapScheme, "滑动", "Swipe")];

    public static readonly IReadOnlyList<OptionChoice> RenderScales =
        [new(0, "自动", "Automatic"), new(100, "100 %", "100 %"), new(85, "85 %", "85 %"), new(75, "75 %", "75 %"), new(50, "50 %", "50 %")];

    /// <summary>
    /// Must stay below WindowSizes, because static initializers run in textual order. Both lists
    /// share their indexes, and the size row saves from WindowSizes, so Number is unused here.
    /// </summary>
    public static IReadOnlyList<OptionChoice> Sizes { get; } = WindowSizes.Select(s => new OptionChoice(0, SizeWords(s.Width, s.Height), SizeWords(s.Width, s.Height))).ToArray();

    /// <summary>A fresh set of the rows, to be bound to one screen's elements.</summary>
    public static OptionRow[] Build() =>
    [
        Volume(MasterVolume, OptionsKeys.VolMaster),
        Volume(MusicVolume, OptionsKeys.VolMusic),
        Volume(EffectsVolume, OptionsKeys.VolEffects),
        Numbered(Fullscreen, OptionsKeys.Fullscreen, OffOn, 0),
        new OptionRow
        {
            Name = WindowSize,
            Kind = OptionRowKind.Choice,
            Choices = Sizes,
            Read = ReadSize,
            Write = static (s, i) =>
            {
                // ReadSize needs both keys to match one pair, so they are written together. The
                // index must be valid: an unlisted size's -1 would throw, and OptionRow.Stepped
                // turns it into the first or last index beforehand.
                s.SetInt(OptionsKeys.WindowWidth, WindowSizes[i].Width);
                s.SetInt(OptionsKeys.WindowHeight, WindowSizes[i].Height);
            },
            Unlisted = static s => SizeWords(s.GetInt(OptionsKeys.WindowWidth, OptionsKeys.DefaultWidth), s.GetInt(OptionsKeys.WindowHeight, OptionsKeys.DefaultHeight)),
        },
        Numbered(FrameRateCap, OptionsKeys.MaxFps, FrameRates, OptionsKeys.DefaultMaxFps),
        Numbered(FrameTime, OptionsKeys.ShowFps, OffOn, 0),
        new OptionRow
        {
            Name = Language,
            Kind = OptionRowKind.Choice,
            Choices = Languages,
            Read = static s => Math.Max(0, IndexOfWord(s.GetString(OptionsKeys.Language))),
            Write = static (s, i) => s.SetString(OptionsKeys.Language, Languages[i].Word!),
        },
        Numbered(ControlScheme, SaveKeys.Tilt, Schemes, ControllSelection.TiltScheme),
        Numbered(Adverts, OptionsKeys.Adverts, OffOn, 1),
        Numbered(RenderScale, OptionsKeys.RenderScale, RenderScales, 0),
        Numbered(PauseOnFocusLoss, OptionsKeys.PauseOnFocusLoss, OffOn, 1),
        Numbered(Ghost, OptionsKeys.Ghost, OffOn, 1),
    ];

    public static string SizeWords(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Clamps both ways, so a stored 150 reads as 100 and a written -5 is saved as 0.
    /// </summary>
    private static OptionRow Volume(string name, string key) => new()
    {
        Name = name,
        Kind = OptionRowKind.Volume,
        Read = s => Math.Clamp(s.GetInt(key, OptionsKeys.DefaultVolume), 0, 100),
        Write = (s, v) => s.SetInt(key, Math.Clamp(v, 0, 100)),
    };

    /// <summary>A row whose choices save their numbers under one key; a missing key reads as <paramref name="missing"/>.</summary>
    private static OptionRow Numbered(string name, string key, IReadOnlyList<OptionChoice> choices, int missing) => new()
    {
        Name = name,
        Kind = OptionRowKind.Choice,
        Choices = choices,
        Read = s => IndexOfNumber(choices, s.GetInt(key, missing)),
        Write = (s, i) => s.SetInt(key, choices[i].Number),
        Unlisted = s => s.GetInt(key, missing).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Returns -1 for a number not in the list: a saved render scale of 90 matches no choice, so
    /// the row shows "90" through Unlisted until a choice is written.
    /// </summary>
    private static int IndexOfNumber(IReadOnlyList<OptionChoice> choices, int number)
    {
        for (int i = 0; i < choices.Count; i++)
        {
            if (choices[i].Number == number)
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOfWord(string word)
    {
        for (int i = 0; i < Languages.Count; i++)
        {
            if (Languages[i].Word == word)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Missing keys fall back to the default size. Both dimensions must match, so 1280 by 800 gives
    /// -1 although 1280 by 720 is listed, and the row then shows the saved size itself.
    /// </summary>
    private static int ReadSize(SettingsStore s)
    {
        int width = s.GetInt(OptionsKeys.WindowWidth, OptionsKeys.DefaultWidth);
        int height = s.GetInt(OptionsKeys.WindowHeight, OptionsKeys.DefaultHeight);
        for (int i = 0; i < WindowSizes.Count; i++)
        {
            if (WindowSizes[i] == (width, height))
            {
                return i;
            }
        }

        return -1;
    }
}
