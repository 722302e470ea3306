namespace Ridgeline.Engine.Files;

/// <summary>What a path names on disk, after following symbolic links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, a named pipe or a socket: reading may never end and replacing it would destroy it.</summary>
    Special,
}
