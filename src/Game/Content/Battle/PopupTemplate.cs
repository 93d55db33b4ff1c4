/*
 * Builds one pooled hit pop-up whose sprite renderer is shared by a LanguageSprite, which holds
 * both language versions, and a DelayDestroy, which fades it, so language choice and fade act on
 * the same picture.
 */
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>A hit pop-up ("暴击!", "闪避") drawn as art, in English too: it rises over the target's head and fades.</summary>
public sealed class PopupTemplate : Template
{
    /// <summary>
    /// The hold runs before the fade, so a pop-up lasts 0.35 + 0.55 = 0.9 seconds.
    /// </summary>
    public const float HOLD_SECONDS = 0.35f;
    public const float FADE_SECONDS = 0.55f;
    public const int SORTING_ORDER = 36500;

    private readonly string _sprite;
    private readonly float _width;
    private readonly string _englishSprite;
    private readonly float _englishWidth;

    public PopupTemplate(string name, string sprite, float width, string englishSprite, float englishWidth) : base(name, pooled: true)
    {
        _sprite = sprite;
        _width = width;
        _englishSprite = englishSprite;
        _englishWidth = englishWidth;
    }

    protected override void Build(Entity root)
    {
        // The pivot at the bottom middle makes the picture extend upward from the entity's
        // position.
        var render = root.Add(new SpriteRenderer { Sprite = _sprite, Width = _width, Pivot = new System.Numerics.Vector2(0.5f, 0f), SortingOrder = SORTING_ORDER });
        root.Add(new LanguageSprite { render = render, chineseSprite = _sprite, chineseWidth = _width, englishSprite = _englishSprite, englishWidth = _englishWidth });
        root.Add(new DelayDestroy { fadeDelay = HOLD_SECONDS, delay = FADE_SECONDS, render = render, jump = true });
    }
}
