namespace Barricade.Core;

/// <summary>
/// A record a manager above Core keeps in the save store ("tt_data", "ac_data"), written by the game
/// manager on "save" after its own "data".
/// </summary>
public interface ISavedRecord
{
    /// <summary>The save store identifier the record is written under.</summary>
    string DataId { get; }

    void SaveRecord();
}
