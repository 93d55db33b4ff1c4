using Barricade.Engine.Core;

namespace Barricade.Content.Battle;

/// <summary>
/// The keys of the big skills: 1, 2 and 3 press the skill buttons from left to right, so the number
/// on a button is its place on the screen (the hunter, there from the first day, is always 1).
/// </summary>
public static class SkillKeys
{
    private static readonly int[] KeyOfPlace = [Keys.One, Keys.Two, Keys.Three];
    private static readonly string[] LabelOfPlace = ["1", "2", "3"];

    public static int For(int place) => KeyOfPlace[place];

    public static string Label(int place) => LabelOfPlace[place];
}
