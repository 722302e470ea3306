namespace Ridgeline.Engine.Settings;

/// <summary>What reading one save file found.</summary>
internal enum SaveReadOutcome
{
    Loaded,
    Missing,

    /// <summary>The content is wrong (bad JSON, wrong types, too large...): the file is no save and may be set aside.</summary>
    Damaged,

    /// <summary>
    /// The content could not be seen (no permission, a disk error, too many open files, not a regular file): the
    /// file may be a good save, so it is kept where it is and nothing may overwrite it.
    /// </summary>
    Unreadable,
}
