namespace Barricade.Engine.Storage;

/// <summary>Points inside a write at which tests inject a crash or a disk fault.</summary>
internal enum SaveWriteStage
{
    TempWritten,
    OldMovedToBackup,

    /// <summary>Before anything is written: a read-only folder or a full disk fails here.</summary>
    Starting,

    /// <summary>The new file has its final name; the folder entry is not yet on the disk.</summary>
    Renamed,

    /// <summary>The folder holding the file was flushed, so the rename survives a power cut.</summary>
    FolderFlushed,
}
