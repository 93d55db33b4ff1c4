using System.Globalization;
using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// A new round's own short scene: from the second round on, day 1 opens with it instead of the new
/// player's first words ("镇上的人都撤走了…"), once per round, at home or on the field, whichever
/// the player reaches first. It is marked seen as it opens, so a round never shows it twice.
/// </summary>
public static class RoundOpening
{
    public const string KEY = "tutorials/castle/new_round";

    /// <summary>Where the round's showing is remembered among the finished dialogues: "tutorials/castle/new_round#1".</summary>
    public static string SeenKey(int round) => KEY + "#" + round.ToString(CultureInfo.InvariantCulture);

    public static bool IsDue(GameData data, TutorialManager tutorials) =>
        data.round > 0 && data.day == 1 && tutorials.ExistTutorialForKey(KEY) && !tutorials.IsTutorialComplete(SeenKey(data.round));

    /// <summary>Whether the home's day dialogue is the new player's, which a later round leaves out.</summary>
    public static bool ReplacesCastleDialogue(GameData data) => data.round > 0 && data.day == 1;

    public static void MarkSeen(GameData data, TutorialManager tutorials) => tutorials.SetTutorialComplete(SeenKey(data.round));
}
