using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// Plays a battle the way a steady player would: twice a second taps where the hunter's arrows
/// should fall (see <see cref="TargetToTap"/>), fires every big skill the moment its button lights up, and clicks through dialogues
/// and enemy tips. It feeds the world's input like the window does, so the game takes the same
/// paths it takes for a real player.
/// </summary>
public sealed class ScriptedPlayer : IInputSource
{
    public const int TAP_EVERY_STEPS = 30;

    /// <summary>An enemy left of this line is a few steps from the road block (at x ≈ -5.1).</summary>
    public const float DANGER_X = -1.5f;

    /// <summary>Enemies right of this line are still walking in from beyond the screen's edge.</summary>
    public const float ON_SCREEN_X = 8.5f;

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
        if (_steps % TAP_EVERY_STEPS != 0 || TargetToTap() is not { } target)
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

    /// <summary>
    /// The enemy nearest the road block once one comes within <see cref="DANGER_X"/>; until then the
    /// one furthest back on the screen. The guns already shoot the front of the line, and arrows sent
    /// there only finish what a bullet would have; sent to the back they thin the line before it arrives.
    /// </summary>
    public Entity? TargetToTap()
    {
        var nearest = NearestEnemyToBlock();
        if (nearest is null || nearest.Transform.Position.X < DANGER_X)
        {
            return nearest;
        }
        Entity? rearmost = null;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var x = _enemies[i].Transform.Position.X;
            if (x < ON_SCREEN_X && (rearmost is null || x > rearmost.Transform.Position.X))
            {
                rearmost = _enemies[i];
            }
        }
        return rearmost ?? nearest;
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
