/*
 * Checks three player settings in two stages: CommandLine.Parse alone, for accepted and refused
 * values, then GameWorldFactory.Create, which must store the parsed values where the preference
 * readers find them. The storing test opens two worlds in turn on one temporary data folder, so a
 * setting the second was not given must have outlived the first. xUnit builds a new instance for
 * each case, so no two cases share a folder.
 */
using Barricade.Core;

namespace Barricade.App.Tests;

/// <summary>--text-size, --reduce-motion and --captions: read from the command line and stored as the player's own choice, as --lang is.</summary>
public sealed class SettingOptionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-options-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Null means the option was not given, which must stay distinct from off: "--captions off"
    /// gives false, no --captions gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--text-size", "125" }, 125, null, null)]
    [InlineData(new[] { "--text-size", "150", "--reduce-motion", "on" }, 150, true, null)]
    [InlineData(new[] { "--reduce-motion", "off", "--captions", "on" }, null, false, true)]
    [InlineData(new[] { "--captions", "off", "--text-size", "100" }, 100, null, false)]
    [InlineData(new string[0], null, null, null)]
    public void The_options_are_read(string[] args, int? textSize, bool? reduceMotion, bool? captions)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal((textSize, reduceMotion, captions), (options.TextSize, options.ReduceMotion, options.Captions));
    }

    /// <summary>
    /// The value must match exactly: '+125' would parse as the number 125 and 'ON' differs only in
    /// case, yet both are refused.
    /// </summary>
    [Theory]
    [InlineData("--text-size needs 100, 125 or 150, not '120'", "--text-size", "120")]
    [InlineData("--text-size needs 100, 125 or 150, not '+125'", "--text-size", "+125")]
    [InlineData("--text-size needs 100, 125 or 150, not 'big'", "--text-size", "big")]
    [InlineData("--text-size needs a value", "--text-size")]
    [InlineData("--reduce-motion needs on or off, not 'yes'", "--reduce-motion", "yes")]
    [InlineData("--reduce-motion needs on or off, not 'ON'", "--reduce-motion", "ON")]
    [InlineData("--captions needs on or off, not '1'", "--captions", "1")]
    [InlineData("--captions needs a value", "--captions")]
    public void A_wrong_value_names_the_option_and_what_it_takes(string message, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Given_settings_are_stored_and_kept_by_the_next_start_without_them()
    {
        var given = CommandLine.Parse(["--data-dir", _dir, "--text-size", "150", "--reduce-motion", "on", "--captions", "on"]);
        // The call assigns folderLock before the inner using takes it. Disposal runs inside out,
        // lock first and then world, so both are released before the second Create opens the same
        // folder.
        using (var world = GameWorldFactory.Create(given, out var folderLock))
        using (folderLock)
        {
            var preferences = SoundPreferences.Of(world);
            Assert.Equal(150, TextSizePreference.Read(preferences));
            Assert.True(SwitchPreference.ReduceMotion.Read(preferences));
            Assert.True(SwitchPreference.Captions.Read(preferences));
        }
        // Only captions is given, so 150 and reduced motion must come from the first run, while
        // off must replace the stored on.
        using (var world = GameWorldFactory.Create(CommandLine.Parse(["--data-dir", _dir, "--captions", "off"]), out var folderLock))
        using (folderLock)
        {
            var preferences = SoundPreferences.Of(world);
            Assert.Equal(150, TextSizePreference.Read(preferences));
            Assert.True(SwitchPreference.ReduceMotion.Read(preferences));
            Assert.False(SwitchPreference.Captions.Read(preferences));
        }
    }
}
