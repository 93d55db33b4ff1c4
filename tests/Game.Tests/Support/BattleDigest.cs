using System.Text;
using Barricade.Battle;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// One line for a step of a battle: the random sequence, the kills, and every entity's name, place,
/// activity and health. Two battles that match line for line played the same.
/// </summary>
public static class BattleDigest
{
    /// <param name="world">The battle's world.</param>
    /// <param name="scene">The battle.</param>
    /// <param name="withUi">False leaves the screen's own nodes out (a replay adds its bar to them), and the ring that follows the pointer.</param>
    public static string Of(World world, GameScene scene, bool withUi = true)
    {
        var text = new StringBuilder(4096);
        text.Append(world.Random.Save()).Append(' ').Append(scene.kills).Append(' ').Append(world.Time.TimeScale);
        foreach (var entity in world.Entities)
        {
            if (!withUi && (entity.GetComponent<RectTransform>() is not null || entity.Name == "TargetRing"))
            {
                continue;
            }
            var position = entity.Transform.Position;
            text.Append('|').Append(entity.Name).Append(' ').Append(position.X).Append(',').Append(position.Y)
                .Append(entity.ActiveInHierarchy ? '+' : '-');
            if (entity.GetComponent<Barricade.Creatures.HealthBehavior>() is { } health)
            {
                text.Append(' ').Append(health.currentHealth);
            }
        }
        return text.ToString();
    }
}
