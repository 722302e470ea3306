namespace Ridgeline.Engine.Settings;

/// <summary>One save file read into its own maps; <see cref="Problem"/> says what went wrong when it was not loaded.</summary>
internal sealed class SaveRead
{
    public SaveRead(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public SaveReadOutcome Outcome { get; set; }

    public string Problem { get; set; } = "";

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool Loaded => Outcome == SaveReadOutcome.Loaded;

    /// <summary>When its content was written (a hard link or a kept copy has its source's time).</summary>
    public DateTime WrittenAt { get; set; }

    /// <summary>The problem as the log says it: "'path' problem".</summary>
    public string Described => $"'{Path}' {Problem}";
}
