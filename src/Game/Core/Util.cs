namespace Barricade.Core;

/// <summary>Small shared helpers.</summary>
public static class Util
{
    /// <summary>The local clock; tests set their own to cross midnight.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Today's local date as "yyyy-MM-dd".</summary>
    public static string GetNowDate() => Now().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
