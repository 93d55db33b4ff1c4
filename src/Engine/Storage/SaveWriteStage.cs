namespace Barricade.Engine.Storage;

/// <summary>Points inside a save at which tests inject a crash.</summary>
internal enum SaveWriteStage
{
    TempWritten,
    OldMovedToBackup,
}
