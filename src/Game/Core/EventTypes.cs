/*
 * Holds the shared string keys for publishers and listeners of the event bus. EventDispatcher
 * compares types ordinally, so case matters, and a publisher and its listeners must use the same
 * constant to meet.
 */
namespace Barricade.Core;

/// <summary>The event types and "GAME_EVENT" subtypes the game publishes.</summary>
public static class EventTypes
{
    public const string Save = "save";
    public const string GameEvent = "GAME_EVENT";
    public const string TutorialEvent = "TUTORIAL_EVENT";
    public const string DropItem = "drop_item";
    public const string BigSkill = "big_skill";
    public const string CheckPetUnlock = "check_pet_unlock";
    public const string MusicToggle = "music_toggle";
    public const string Menu = "menu";
    public const string UpdateAchievement = "update_achievement";

    public const string GameOver = "game_over";
    public const string BossDead = "boss_dead";
    public const string DoctorDead = "doctor_dead";
    public const string StartGame = "start_game";
}
