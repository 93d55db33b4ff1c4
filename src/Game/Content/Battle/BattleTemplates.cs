using Barricade.Battle;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Content.Battle;

/// <summary>
/// The battle's own templates: the four loot items (by drop index: gold, meat, diamond, crystal) and
/// the three hit pop-ups (by <see cref="HUD_TYPE"/>). The scene looks them up by these names.
/// </summary>
public static class BattleTemplates
{
    public const string LOOT_SOUND = "loot_pop";

    public static readonly string[] LootNames = ["loot_gold", "loot_meat", "loot_diamond", "loot_crystal"];

    public static readonly string[] PopupNames = ["popup_crit", "popup_miss", "popup_repel"];

    public static void Register(World world)
    {
        var flight = BattleAssets.Controller(world, BattleAssets.LOOT_CONTROLLER);
        AudioClip? pop = null;
        var looked = false;
        // The window registers its sound bank after the game, so the clip is found at the first throw.
        AudioClip? Pop()
        {
            if (!looked)
            {
                looked = true;
                var bank = world.Services.TryGet<SoundBank>();
                pop = bank is not null && bank.Contains(LOOT_SOUND) ? bank.Get(LOOT_SOUND) : null;
            }
            return pop;
        }
        world.RegisterTemplate(new LootTemplate(LootNames[GameScene.DROP_GOLD], "art/battle/loot_gold.svg", 0.55f, flight, Pop));
        world.RegisterTemplate(new LootTemplate(LootNames[GameScene.DROP_MEAT], "art/battle/loot_meat.svg", 0.62f, flight, Pop));
        world.RegisterTemplate(new LootTemplate(LootNames[GameScene.DROP_DIAMOND], "art/battle/loot_diamond.svg", 0.58f, flight, Pop));
        world.RegisterTemplate(new LootTemplate(LootNames[GameScene.DROP_CRYSTAL], "art/battle/loot_crystal.svg", 0.5f, flight, Pop));
        // The English words are wider: widths that draw both languages at the same height.
        world.RegisterTemplate(new PopupTemplate(PopupNames[(int)HUD_TYPE.CRIT], "art/battle/popup_crit.svg", 1.3f, "art/battle/popup_crit_en.svg", 1.49f));
        world.RegisterTemplate(new PopupTemplate(PopupNames[(int)HUD_TYPE.MISS], "art/battle/popup_miss.svg", 1.0f, "art/battle/popup_miss_en.svg", 1.41f));
        world.RegisterTemplate(new PopupTemplate(PopupNames[(int)HUD_TYPE.REPEL], "art/battle/popup_repel.svg", 1.0f, "art/battle/popup_repel_en.svg", 1.66f));
    }

    /// <summary>Templates registered under the names, in order; a missing one is an error naming it.</summary>
    public static Template[] Lookup(World world, string[] names)
    {
        var templates = new Template[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            templates[i] = world.GetTemplate(names[i]);
        }
        return templates;
    }

    /// <summary>"enemy1", "enemy2", … as far as the run of registered kinds goes.</summary>
    public static Template[] Enemies(World world)
    {
        var found = new List<Template>();
        while (world.TryGetTemplate("enemy" + (found.Count + 1), out var template))
        {
            found.Add(template);
        }
        return found.ToArray();
    }
}
