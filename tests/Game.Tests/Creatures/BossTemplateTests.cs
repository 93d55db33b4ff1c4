/*
 * Builds the boss-related templates by name in a fresh battlefield and checks them as
 * instantiated, without stepping the world. The theory hands the built entity to the rig check
 * together with the asset store, and the fact reads the robot's animator controller directly.
 */
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>The boss, its bottles, the wreck and the doctor as built, against their art and clips.</summary>
public class BossTemplateTests
{
    public static TheoryData<string> Templates => new()
    {
        EnemyTemplates.NameOf(EnemyTemplates.ROBOT_TYPE),
        EnemyTemplates.NameOf(EnemyTemplates.DOCTOR_ROBOT_TYPE),
        EnemyTemplates.WRECK,
        DoctorKind.NAME,
        EnemyTemplates.RED_BOTTLE,
        EnemyTemplates.GREEN_BOTTLE,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Its_art_is_there_and_its_clips_move_parts_it_has(string template)
    {
        using var field = new Battlefield();
        var entity = field.World.Instantiate(template);
        RigCheck.AssertComplete(entity, GameAssets.Store(field.World), template);
    }

    [Fact]
    public void The_robot_has_a_state_for_each_of_its_actions_and_each_ends_it()
    {
        using var field = new Battlefield();
        var controller = field.World.Instantiate(EnemyTemplates.NameOf(EnemyTemplates.ROBOT_TYPE)).GetComponent<Animator>()!.Controller!;
        foreach (var action in new[] { "throw", "tread", "red_bottle", "green_bottle" })
        {
            // The strings in the loop are state names, so a renamed state gives null and fails
            // here before its clip is read.
            var state = controller.FindState(action);
            Assert.NotNull(state);
            // The event may sit at whatever time in the clip; only its value is compared.
            Assert.Contains(state.Clip.Events, e => e.Value == "action_end");
        }
    }
}
