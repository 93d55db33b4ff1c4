using Barricade.Engine.Audio;
using Barricade.Engine.Ui;

namespace Barricade.Core;

/// <summary>
/// How large the game's texts are drawn, in percent of their designed size, kept in the preferences
/// under "text_size". Only the sizes the settings offer are read; anything else is 100.
/// </summary>
public static class TextSizePreference
{
    public const string KEY = "text_size";
    public const int DEFAULT_PERCENT = 100;

    public static readonly int[] Percents = [100, 125, 150];

    public static int Read(IPreferences preferences)
    {
        var stored = preferences.GetInt(KEY, DEFAULT_PERCENT);
        return IsOffered(stored) ? stored : DEFAULT_PERCENT;
    }

    public static float Scale(IPreferences preferences) => Read(preferences) / 100f;

    /// <summary>Makes the stored size the one every text is drawn at, from the next frame on.</summary>
    public static void Apply(IPreferences preferences) => Text.SizeScale = Scale(preferences);

    public static void Write(IPreferences preferences, int percent)
    {
        if (!IsOffered(percent))
        {
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "the text size is 100, 125 or 150 %");
        }
        preferences.SetInt(KEY, percent);
        preferences.Save();
        Apply(preferences);
    }

    public static bool IsOffered(int percent) => Array.IndexOf(Percents, percent) >= 0;
}
