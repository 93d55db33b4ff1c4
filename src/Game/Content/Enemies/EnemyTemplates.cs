using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content.Enemies;

/// <summary>
/// The ten zombie kinds as templates named "enemy1" … "enemy10", with their remains and the bomber's
/// blast. Enemy type N of a level record is <see cref="NameOf"/>(N).
/// </summary>
public static class EnemyTemplates
{
    public const string NAME_PREFIX = "enemy";
    public const string BLAST = "enemy6_blast";

    /// <summary>The entity enemies walk to when nothing they attack is in reach: the battle scene's road block.</summary>
    public const string RESERVED_TARGET = "RoadBlock";

    public static readonly EnemyKind[] Kinds =
    [
        Enemy1Kind.Values,
        Enemy2Kind.Values,
        Enemy3Kind.Values,
        Enemy4Kind.Values,
        Enemy5Kind.Values,
        Enemy6Kind.Values,
        Enemy7Kind.Values,
        Enemy8Kind.Values,
        Enemy9Kind.Values,
        Enemy10Kind.Values,
    ];

    public static string NameOf(int type) => NAME_PREFIX + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Registers every enemy template with the world. Art and animations come through
    /// <see cref="GameAssets"/>; attack sounds from its
    /// <see cref="SoundBank"/> service when there is one (without it enemies are silent).
    /// </summary>
    public static Catalog Register(World world)
    {
        var assets = GameAssets.Store(world);
        var catalog = new Catalog(new EnemyAnimations(assets), world.Services.TryGet<SoundBank>());
        world.RegisterTemplate(catalog.Blast);
        for (var i = 0; i < catalog.Templates.Length; i++)
        {
            world.RegisterTemplate(catalog.Templates[i]);
            world.RegisterTemplate(catalog.Remains[i]);
        }
        return catalog;
    }

    /// <summary>The built templates, by enemy type − 1; kinds that spawn or leave others find them here.</summary>
    public sealed class Catalog
    {
        internal Catalog(EnemyAnimations animations, SoundBank? sounds)
        {
            Blast = new BlastTemplate();
            Templates = new Template[Kinds.Length];
            Remains = new Template[Kinds.Length];
            for (var i = 0; i < Kinds.Length; i++)
            {
                Remains[i] = new RemainsTemplate(Kinds[i]);
            }
            for (var i = 0; i < Kinds.Length; i++)
            {
                var kind = Kinds[i];
                var clip = sounds is not null && sounds.Contains(kind.Look.AttackSound) ? sounds.Get(kind.Look.AttackSound) : null;
                Templates[i] = new EnemyTemplate(kind, animations.Controller(kind.Look.Controller), clip, this);
            }
        }

        public Template[] Templates { get; }
        public Template[] Remains { get; }
        public Template Blast { get; }

        public Template ByType(int type) => Templates[type - 1];
    }
}
