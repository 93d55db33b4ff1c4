namespace Barricade.Progression;

/// <summary>Told by the dialogue panel when a dialogue it was asked to show opens and closes.</summary>
public interface ITutorialListener
{
    /// <summary>The panel has opened; no line is shown yet.</summary>
    void OnTutorialStart(Dialogue dialogue);

    /// <summary>The panel has closed, after the last line or a skip (both mean the same).</summary>
    void OnTutorialEnd(Dialogue dialogue);
}
