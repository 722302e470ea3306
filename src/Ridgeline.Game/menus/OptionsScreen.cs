using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The options screen: each row shows a saved setting and changes it at once, by mouse (the arrows, a click on the
/// row, a volume's slider) or by the focus's keys and pad (up and down or Tab choose a row, left and right change
/// it, Enter steps it on, Escape goes back). It covers the screen it was opened from and gives it back on Back.
/// </summary>
/// <remarks>
/// The volumes, the language and the control scheme take effect here; the window's settings and the adverts are
/// read from the store by the program.
/// </remarks>
public sealed class OptionsScreen : Behaviour
{
    public const string OpenName = "Options";
    public const string BackName = "OptionsBack";
    public const string ResetName = "OptionsReset";

    /// <summary>Seconds between two previews of a volume being dragged.</summary>
    public const double PreviewInterval = 0.12;

    public OptionRow[] Rows = [];

    /// <summary>Hidden while the screen is open (the main menu).</summary>
    public GameObject? Cover;

    /// <summary>Its shown children are hidden while the screen is open (the pause panel, which the race keeps shown).</summary>
    public GameObject? CoverContentsOf;

    /// <summary>Whether the value texts are given in Chinese.</summary>
    public Func<bool> IsChinese = static () => true;

    /// <summary>What a volume's change plays, so that the new level is heard at once where nothing else plays (the menus).</summary>
    public AudioClip? PreviewClip;

    /// <summary>Plays <see cref="PreviewClip"/> on the effects bus, for the master and effects volumes.</summary>
    public AudioSource? EffectsPreview;

    /// <summary>Plays <see cref="PreviewClip"/> on the music bus, for the music volume.</summary>
    public AudioSource? MusicPreview;

    /// <summary>Takes a choice of language (a value of <see cref="OptionsKeys.Language"/>) into every screen.</summary>
    public Action<string>? LanguageChosen;

    private readonly List<GameObject> _covered = new();
    private OptionRow? _rowFocused;
    private double _lastPreview = double.NegativeInfinity;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        CoverBehind();
        GameObject.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        if (!IsOpen)
        {
            return;
        }

        GameObject.SetActive(false);
        foreach (GameObject covered in _covered)
        {
            covered.SetActive(true);
        }

        _covered.Clear();
        Cover?.SetActive(true);
    }

    /// <summary>Deletes every options key (not progress, coins or the control scheme) and applies the defaults.</summary>
    public void ResetToDefaults()
    {
        foreach (string key in OptionsKeys.All)
        {
            Runtime.Settings.DeleteKey(key);
        }

        SoundLevels.Apply(Runtime);
        LanguageChosen?.Invoke(OptionsKeys.LanguageSystem);
        Refresh();
    }

    /// <summary>Changes a row one step left (-1) or right (+1).</summary>
    public void Step(OptionRow row, int direction) => Set(row, row.Stepped(row.Read(Runtime.Settings), direction));

    /// <summary>A click on the row or Enter on it: a list steps on, a volume stays.</summary>
    public void Choose(OptionRow row)
    {
        if (row.Kind == OptionRowKind.Choice)
        {
            Step(row, 1);
        }
    }

    /// <summary>A volume's slider moved.</summary>
    public void Slide(OptionRow row, float value) => Set(row, (int)MathF.Round(value));

    /// <summary>Shows every row's saved value.</summary>
    public void Refresh()
    {
        bool chinese = IsChinese();
        foreach (OptionRow row in Rows)
        {
            int value = row.Read(Runtime.Settings);
            if (row.Value != null)
            {
                row.Value.Value = row.Words(Runtime.Settings, value, chinese);
            }

            row.Slider?.SetValueWithoutNotify(value);
        }
    }

    protected override void OnFrame()
    {
        int direction = Direction();
        if (direction != 0 && _rowFocused != null)
        {
            // The focus may have moved sideways off the row; left and right belong to the row's value here.
            Runtime.Ui.Focus.Focus(_rowFocused.Face);
            Step(_rowFocused, direction);
        }
    }

    protected override void OnLateFrame()
    {
        // Late, so that the race's own Escape (resume) has looked for its button before the pause panel comes back.
        if (Runtime.Input.GetKeyDown(KeyNames.Escape))
        {
            Back();
            return;
        }

        _rowFocused = RowOf(Runtime.Ui.Focus.Focused);
    }

    private void Set(OptionRow row, int value)
    {
        row.Write(Runtime.Settings, value);
        if (row.Kind == OptionRowKind.Volume)
        {
            SoundLevels.Apply(Runtime);
            Preview(row);
        }
        else if (row.Name == OptionRows.Language)
        {
            LanguageChosen?.Invoke(Runtime.Settings.GetString(OptionsKeys.Language));
        }

        Refresh();
    }

    /// <summary>Plays the preview at the new level, at most once every <see cref="PreviewInterval"/> s of a slider's drag; never over a paused race, where it would wait for the race.</summary>
    private void Preview(OptionRow row)
    {
        double now = Runtime.Time.UnscaledTime;
        if (Runtime.Audio.Paused || now - _lastPreview < PreviewInterval)
        {
            return;
        }

        _lastPreview = now;
        (row.Name == OptionRows.MusicVolume ? MusicPreview : EffectsPreview)?.PlayOneShot(PreviewClip);
    }

    private void CoverBehind()
    {
        _covered.Clear();
        if (CoverContentsOf != null)
        {
            Transform t = CoverContentsOf.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                GameObject child = t.GetChild(i).GameObject;
                if (child.ActiveSelf && child != GameObject)
                {
                    _covered.Add(child);
                }
            }

            foreach (GameObject child in _covered)
            {
                child.SetActive(false);
            }
        }

        Cover?.SetActive(false);
    }

    private OptionRow? RowOf(Button? button)
    {
        if (button == null)
        {
            return null;
        }

        foreach (OptionRow row in Rows)
        {
            if (row.Face == button)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>-1 or +1 when the keys or the pad stepped left or right this frame (with the focus's repeat), else 0.</summary>
    private int Direction() => Math.Sign(Runtime.Ui.Focus.Move.X);
}
