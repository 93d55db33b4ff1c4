using System.Globalization;

namespace Barricade.Engine.Assets;

/// <summary>
/// Collects the problems of one loaded record, each as "FILE: FIELD PROBLEM", e.g.
/// "levels/lv3.json: waves[2].start_time must be >= 0". Nested records are checked through
/// <see cref="Child"/> and <see cref="Each{T}"/>, which prefix their fields with the parent's.
/// </summary>
public sealed class RecordValidator
{
    private readonly List<string> _errors = new();
    private string _prefix = "";

    public RecordValidator(string assetPath)
    {
        AssetPath = assetPath;
    }

    public string AssetPath { get; }

    public IReadOnlyList<string> Errors => _errors;

    public bool HasErrors => _errors.Count > 0;

    public void Error(string field, string problem) => _errors.Add($"{AssetPath}: {_prefix}{field} {problem}");

    public void Check(bool valid, string field, string problem)
    {
        if (!valid)
        {
            Error(field, problem);
        }
    }

    public void AtLeast(double value, double minimum, string field)
    {
        if (!double.IsFinite(value))
        {
            Error(field, $"is out of range (it is {Format(value)})");
        }
        else if (!(value >= minimum))
        {
            Error(field, $"must be >= {Format(minimum)} (it is {Format(value)})");
        }
    }

    public void InRange(double value, double minimum, double maximum, string field)
    {
        if (!double.IsFinite(value))
        {
            Error(field, $"is out of range (it is {Format(value)})");
        }
        else if (!(value >= minimum && value <= maximum))
        {
            Error(field, $"must be between {Format(minimum)} and {Format(maximum)} (it is {Format(value)})");
        }
    }

    public void NotEmpty(string? value, string field)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Error(field, "must not be empty");
        }
    }

    public void NotNull(object? value, string field)
    {
        if (value is null)
        {
            Error(field, "is missing");
        }
    }

    /// <summary>Validates a nested record under "FIELD."; a missing one is an error unless optional.</summary>
    public void Child(string field, IValidatable? child, bool optional = false)
    {
        if (child is null)
        {
            if (!optional)
            {
                Error(field, "is missing");
            }
            return;
        }
        Nested(field + ".", child);
    }

    /// <summary>Validates each item under "FIELD[i]."; a missing list or item is an error.</summary>
    public void Each<T>(string field, IReadOnlyList<T>? items) where T : IValidatable?
    {
        if (items is null)
        {
            Error(field, "is missing");
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null)
            {
                Error($"{field}[{i}]", "is missing");
                continue;
            }
            Nested($"{field}[{i}].", item);
        }
    }

    /// <summary>Throws one <see cref="AssetException"/> listing every problem, if there are any.</summary>
    public void ThrowIfInvalid()
    {
        if (HasErrors)
        {
            throw new AssetException(AssetPath, string.Join('\n', _errors));
        }
    }

    private void Nested(string prefix, IValidatable child)
    {
        var outer = _prefix;
        _prefix = outer + prefix;
        try
        {
            child.Validate(this);
        }
        finally
        {
            _prefix = outer;
        }
    }

    private static string Format(double value) => value.ToString("G", CultureInfo.InvariantCulture);
}
