using Barricade.Engine.Core;

namespace Barricade.Content.Battle;

/// <summary>
/// The actions of the big skills: the first, second and third press the skill buttons from left to
/// right (1, 2, 3 or LB, RB, Y by default), so the key on a button is its place on the screen (the
/// hunter, there from the first day, is always the first).
/// </summary>
public static class SkillKeys
{
    private static readonly InputAction[] ActionOfPlace = [InputAction.Skill1, InputAction.Skill2, InputAction.Skill3];

    public static InputAction For(int place) => ActionOfPlace[place];
}
