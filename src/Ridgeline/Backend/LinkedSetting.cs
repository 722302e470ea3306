using Ridgeline.Engine.Settings;

namespace Ridgeline.Backend;

/// <summary>
/// One saved integer that the window writes and something else (the options screen) may write too: it tells a new
/// value written by another since the last look from the window's own writes, so each side follows the other
/// without undoing it.
/// </summary>
public sealed class LinkedSetting
{
    private readonly SettingsStore _settings;
    private readonly string _key;
    private readonly int _default;
    private int _known;

    public LinkedSetting(SettingsStore settings, string key, int defaultValue)
    {
        _settings = settings;
        _key = key;
        _default = defaultValue;
        _known = Value;
    }

    /// <summary>The saved value (the default while the key is missing).</summary>
    public int Value => _settings.GetInt(_key, _default);

    /// <summary>True, with the value, when the saved value is not the one last seen or written here.</summary>
    public bool Changed(out int value)
    {
        value = Value;
        if (value == _known)
        {
            return false;
        }

        _known = value;
        return true;
    }

    public void Write(int value)
    {
        _known = value;
        _settings.SetInt(_key, value);
    }
}
