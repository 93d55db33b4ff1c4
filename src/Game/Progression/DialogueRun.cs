namespace Barricade.Progression;

/// <summary>
/// One showing of a dialogue, as the dialogue panel steps through it: the listener hears of the
/// start before the first line and of the end exactly once, whether the last line was passed or
/// the player skipped. Skipping therefore counts as finishing.
/// </summary>
public sealed class DialogueRun
{
    private readonly ITutorialListener? _listener;

    public DialogueRun(Dialogue dialogue, ITutorialListener? listener)
    {
        if (dialogue.statements is not { Length: > 0 })
        {
            throw new ArgumentException($"The dialogue '{dialogue.tutorial_key}' has no statements.", nameof(dialogue));
        }
        Dialogue = dialogue;
        _listener = listener;
    }

    public Dialogue Dialogue { get; }

    public int StepIndex { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsEnded { get; private set; }

    /// <summary>The line on screen; null once the run has ended.</summary>
    public Statement? Current => IsStarted && !IsEnded ? Dialogue.statements[StepIndex] : null;

    /// <summary>Tells the listener and returns the first line. A second call changes nothing.</summary>
    public Statement Start()
    {
        if (!IsStarted)
        {
            IsStarted = true;
            StepIndex = 0;
            _listener?.OnTutorialStart(Dialogue);
        }
        return Current ?? Dialogue.statements[0];
    }

    /// <summary>Moves to the next line; past the last one the run ends. Returns the new line or null.</summary>
    public Statement? Next()
    {
        if (!IsStarted || IsEnded)
        {
            return null;
        }
        if (StepIndex + 1 < Dialogue.statements.Length)
        {
            StepIndex++;
            return Current;
        }
        End();
        return null;
    }

    /// <summary>Ends the run at once, with the same effect as reading to the end.</summary>
    public void Skip()
    {
        if (IsStarted && !IsEnded)
        {
            End();
        }
    }

    private void End()
    {
        IsEnded = true;
        _listener?.OnTutorialEnd(Dialogue);
    }
}
