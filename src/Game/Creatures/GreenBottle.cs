namespace Barricade.Creatures;

/// <summary>The green potion: half of full health at once, then a fifth every 0.3 s for 5 s. One already healing is not touched again.</summary>
public sealed class GreenBottle : Bottle
{
    protected override bool Affect(Enemy enemy)
    {
        if (enemy.GetComponent<RecoverHPBehavior>() is not { Enabled: false } heal)
        {
            return false;
        }
        heal.Enabled = true;
        return true;
    }
}
