using System.Globalization;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content.Enemies;

/// <summary>
/// The enemies as templates: the ten zombie kinds "enemy1" … "enemy10", the boss robot "enemy11" and
/// the story day's boss "enemy12", whose wreck lets out the "doctor"; with their remains, the bomber's
/// blast and the boss's two bottles. Enemy type N of a level record is <see cref="NameOf"/>(N).
/// </summary>
public static class EnemyTemplates
{
    public const string NAME_PREFIX = "enemy";
    public const string BLAST = "enemy6_blast";
    public const string RED_BOTTLE = "red_bottle";
    public const string GREEN_BOTTLE = "green_bottle";

    /// <summary>The boss robot's enemy types in the level records: on its own, and with the doctor inside.</summary>
    public const int ROBOT_TYPE = WaveData.ROBOT_TYPE;
    public const int DOCTOR_ROBOT_TYPE = WaveData.DOCTOR_ROBOT_TYPE;

    public const string WRECK = "robot_wreck";

    /// <summary>The entity enemies walk to when nothing they attack is in reach: the battle scene's road block.</summary>
    public const string RESERVED_TARGET = "RoadBlock";

    /// <summary>The kinds by enemy type − 1.</summary>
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
        RobotKind.Values,
        RobotKind.WithDoctor,
    ];

    public static string NameOf(int type) => NAME_PREFIX + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Registers every enemy template with the world. Art, animations and sounds come through
    /// <see cref="GameAssets"/>, which loads the sound bank here when the host has not registered one yet,
    /// so the clips are found whatever order the host starts things in; a preset a card names that
    /// is missing is an error here.
    /// </summary>
    public static Catalog Register(World world)
    {
        var catalog = new Catalog(new EnemyAnimations(GameAssets.Store(world)), GameAssets.Sounds(world));
        world.RegisterTemplate(catalog.Blast);
        world.RegisterTemplate(catalog.RedBottle);
        world.RegisterTemplate(catalog.GreenBottle);
        world.RegisterTemplate(catalog.Doctor);
        world.RegisterTemplate(catalog.Wreck);
        for (var i = 0; i < catalog.Templates.Length; i++)
        {
            world.RegisterTemplate(catalog.Templates[i]);
        }
        for (var i = 0; i < catalog.Remains.Length; i++)
        {
            world.RegisterTemplate(catalog.Remains[i]);
        }
        return catalog;
    }

    /// <summary>The built templates; kinds that spawn, throw or leave others find them here.</summary>
    public sealed class Catalog
    {
        internal Catalog(EnemyAnimations animations, SoundBank sounds)
        {
            Blast = new BlastTemplate();
            var bottle = animations.Controller("bottle");
            var breaking = GameSounds.Clips(sounds, ["bottle_break"]);
            RedBottle = new BottleTemplate(RED_BOTTLE, "red", static () => new RedBottle(), bottle, breaking);
            GreenBottle = new BottleTemplate(GREEN_BOTTLE, "green", static () => new GreenBottle(), bottle, breaking);

            var doctorKind = DoctorKind.Values;
            Remains = new Template[Kinds.Length + 1];
            Remains[Kinds.Length] = new RemainsTemplate(doctorKind);
            Doctor = Build(doctorKind, Remains[Kinds.Length], animations, sounds);
            Wreck = new WreckTemplate(Doctor, animations.Controller("wreck"), animations.Controller("wreck_smoke"), GameSounds.Clips(sounds, ["wreck_burst"]));
            Templates = new Template[Kinds.Length];
            for (var i = 0; i < Kinds.Length; i++)
            {
                Remains[i] = new RemainsTemplate(Kinds[i]);
                Templates[i] = Build(Kinds[i], Remains[i], animations, sounds);
            }
        }

        /// <summary>By enemy type − 1.</summary>
        public Template[] Templates { get; }

        /// <summary>The kinds' remains in kind order, then the doctor's.</summary>
        public Template[] Remains { get; }

        public Template Blast { get; }
        public Template RedBottle { get; }
        public Template GreenBottle { get; }
        public Template Doctor { get; }

        /// <summary>The story day's boss leaves this instead of its fallen body.</summary>
        public Template Wreck { get; }

        public Template ByType(int type) => Templates[type - 1];

        private EnemyTemplate Build(EnemyKind kind, Template remains, EnemyAnimations animations, SoundBank sounds) =>
            new EnemyTemplate(kind, animations.Controller(kind.Look.Controller), GameSounds.Clips(sounds, kind.Look.Sounds), remains, this);
    }
}
