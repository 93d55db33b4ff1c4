namespace Barricade.Engine.Animation;

/// <summary>An animation controller or clip that cannot be used; the message names the file and the field.</summary>
public sealed class AnimationDataException : Exception
{
    public AnimationDataException(string sourceName, string field, string problem, Exception? inner = null)
        : base($"{sourceName}: {(field.Length == 0 ? "" : field + ": ")}{problem}", inner)
    {
        SourceName = sourceName;
        Field = field;
    }

    public string SourceName { get; }

    /// <summary>Path of the bad field, e.g. "states[2].clip"; empty when the whole file is unreadable.</summary>
    public string Field { get; }
}
