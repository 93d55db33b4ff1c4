namespace Barricade.Engine.Storage;

/// <summary>The kinds of disk fault the player is told about, each with its own remedy.</summary>
public enum StorageFault
{
    DiskFull,
    AccessDenied,

    /// <summary>A file stands where a folder is needed.</summary>
    FileInTheWay,

    /// <summary>A folder stands where a file is needed (e.g. the key file).</summary>
    FolderInTheWay,
    Other,
}
