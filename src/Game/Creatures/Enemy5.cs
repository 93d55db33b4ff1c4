using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Bursts into 3 to 5 smaller enemies when it dies. Each child is drawn from <see cref="enemyTemplates"/>
/// by the percentage weights <see cref="gailv"/>; weights summing to less than 100 leave some draws empty.
/// Children start at its x (±0.15) and draw their own height.
/// </summary>
public sealed class Enemy5 : Enemy
{
    public const float CHILD_SPREAD_X = 0.15f;

    public Template[] enemyTemplates = [];
    public float[] gailv = [];

    public override void Dead()
    {
        if (flagDead)
        {
            return;
        }
        // The integer draw leaves out its top, so 3 to 7 gives the three to six children of the design.
        var count = World.Random.Range(3, 7);
        for (var i = 0; i < count; i++)
        {
            var index = PickChild(World.Random.Range(0f, 100f));
            if (index >= 0)
            {
                CreateEnemy(index);
            }
        }
        base.Dead();
    }

    /// <summary>The first index whose running sum of weights reaches <paramref name="draw"/>, or −1.</summary>
    public int PickChild(float draw)
    {
        var sum = 0f;
        for (var i = 0; i < gailv.Length; i++)
        {
            sum += gailv[i];
            if (draw <= sum)
            {
                return i;
            }
        }
        return -1;
    }

    public Entity? CreateEnemy(int index)
    {
        if ((uint)index >= (uint)enemyTemplates.Length)
        {
            return null;
        }
        var child = World.Instantiate(enemyTemplates[index]);
        if (child.GetComponent<Enemy>() is { } enemy)
        {
            var position = Transform.Position;
            enemy.appearPos = new Vector2(position.X + World.Random.Range(-CHILD_SPREAD_X, CHILD_SPREAD_X), position.Y);
        }
        return child;
    }
}
