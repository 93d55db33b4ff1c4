namespace Barricade.Engine.Assets;

/// <summary>A record loaded from assets that checks its own designer values after loading.</summary>
public interface IValidatable
{
    /// <summary>Report each problem through <paramref name="v"/>; do not throw.</summary>
    void Validate(RecordValidator v);
}
