using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// Plays a battle the way a steady player would: taps the enemy nearest the road block twice a
/// second, fires every big skill the moment its button lights up, and clicks through dialogues
/// and enemy tips. It feeds the world's input like the window does, so the game takes the same
/// paths it takes for a real player.
/// </summary>
public sealed class ScriptedPlayer : IInputSource
{
    public const int TAP_EVERY_STEPS = 30;

    /// <summary>Far outside the canvas, so a field tap never lands on a control.</summary>
    private static readonly Vector2 OffCanvas = new(-10_000f, -10_000f);

    private readonly World _world;
    private readonly List<Entity> _enemies = new(64);
    private int _steps;

    /// <summary>Big skills fired from each slot's button since <see cref="ResetCounts"/>.</summary>
    public int[] SkillsFired { get; } = new int[3];

    public void ResetCounts() => Array.Clear(SkillsFired);

    public ScriptedPlayer(World world) => _world = world;

    public void Capture(InputState state)
    {
        state.ClearFrame();
        state.PointerCanvas = OffCanvas;
        _steps++;
        if (_steps % TAP_EVERY_STEPS != 0 || NearestEnemyToBlock() is not { } target)
        {
            return;
        }
        state.PointerPressed = true;
        // Aim a little above the feet, at the body.
        state.PointerWorld = target.Transform.Position + new Vector2(0f, 0.6f);
    }

    /// <summary>Presses what a player would press on this step's screen; call after each step.</summary>
    public void Act(GameScene scene)
    {
        var menu = scene.menu as GameMenu;
        if (menu?.dialog is { ActiveInHierarchy: true } dialog)
        {
            dialog.GetComponent<Dialog>()?.OnSkipClick();
        }
        if (menu?.menuEnemyInfo is { ActiveInHierarchy: true } tip)
        {
            tip.GetComponent<EnemyInfo>()?.OnCloseClick();
        }
        for (var i = 0; i < scene.btnArray.Length; i++)
        {
            if (scene.btnArray[i] is { btn.Interactable: true, Entity.ActiveInHierarchy: true } button && !scene.flagGameOver)
            {
                button.OnClick();
                if (i < SkillsFired.Length)
                {
                    SkillsFired[i]++;
                }
            }
        }
    }

    /// <summary>The enemy furthest left, the one about to reach the road block.</summary>
    public Entity? NearestEnemyToBlock()
    {
        _world.FindAllWithTag(EntityTags.ENEMY, _enemies);
        Entity? nearest = null;
        for (var i = 0; i < _enemies.Count; i++)
        {
            if (nearest is null || _enemies[i].Transform.Position.X < nearest.Transform.Position.X)
            {
                nearest = _enemies[i];
            }
        }
        return nearest;
    }
}
