/*
 * Runs the animator inside a real World and checks which clip events fire, when they fire, which
 * state plays and how child parts are posed. Most tests build a controller from the small factory
 * helpers, let Animated put it on an entity beside an EventLog, advance the world by fixed steps
 * and then compare the log or the animator's state. Time is the shared input: a step is 1/60 s of
 * game time multiplied by TimeScale, so a test either takes many small steps or raises the scale
 * to cover seconds in one step. Parameters and triggers set between steps are acted on in the next
 * step.
 */
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so entities, game time and a changed TimeScale do
    /// not carry over from one test to the next.
    /// </summary>
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    /// <summary>Notes every frame and tutorial event with the game time of the step it came in.</summary>
    private sealed class EventLog : Component
    {
        public List<(string Event, float Time)> Events { get; } = new();
        public Action<string>? OnEvent { get; set; }

        protected internal override void OnFrameEvent(string type)
        {
            // Logged before the callback runs, so the event that makes a handler remove the entity
            // is itself on record.
            Events.Add((type, World.Time.Time));
            OnEvent?.Invoke(type);
        }

        /// <summary>
        /// The prefix keeps a tutorial key apart from a frame event with the same text.
        /// </summary>
        protected internal override void OnTutorialEvent(string key) => Events.Add(("tutorial:" + key, World.Time.Time));
    }

    private static AnimationClip Clip(string name, float length, params AnimationEvent[] events) => new(name, length, null, events);

    private static AnimationEvent Frame(float time, string type) => new(time, AnimationEventKind.Frame, type);

    /// <summary>
    /// Puts the log on the same entity as the animator, which is where the animator's events
    /// arrive. The entity belongs to _world and goes away with it.
    /// </summary>
    private (Animator Animator, EventLog Log) Animated(AnimatorController controller)
    {
        var entity = _world.CreateEntity("creature");
        var log = entity.Add(new EventLog());
        var animator = entity.Add(new Animator { Controller = controller });
        return (animator, log);
    }

    /// <summary>
    /// With one state and no transitions, playback depends only on the clip, the speeds and the
    /// loop flag.
    /// </summary>
    private static AnimatorController OneState(AnimationClip clip, float stateSpeed = 1f, bool loop = true) =>
        new("test", [new AnimatorState("attack", clip, stateSpeed, loop)]);

    [Fact]
    public void A_frame_event_fires_once_per_loop_of_its_clip()
    {
        var (_, log) = Animated(OneState(Clip("attack", 1f, Frame(0.5f, "attack"), Frame(0f, "start"))));

        // 170 steps are about 2.83 s: the starts at 0, 1 and 2 s and the attacks at 0.5, 1.5 and
        // 2.5 s fit in, while the start at 3 s does not. The clip lists its events out of time
        // order, yet they must fire by time.
        _world.Step(170);

        Assert.Equal(["start", "attack", "start", "attack", "start", "attack"], log.Events.Select(e => e.Event));
        // An event is logged with the time of the step that passed it, which may differ from the
        // exact clip time by up to one step.
        Assert.Equal([0.5f, 1.5f, 2.5f], log.Events.Where(e => e.Event == "attack").Select(e => e.Time), new Near(GameTime.FixedStep));
    }

    [Fact]
    public void A_long_step_fires_every_event_time_it_passes_in_order()
    {
        var (_, log) = Animated(OneState(Clip("attack", 1f, Frame(0.5f, "attack"), Frame(0.75f, "attack_end"))));
        _world.Time.TimeScale = 150f; // one step of 2.5 s

        _world.Step();

        // The step covers 0.5, 0.75, 1.5, 1.75 and 2.5 s, so the event lying exactly on the end of
        // the step counts as passed.
        Assert.Equal(["attack", "attack_end", "attack", "attack_end", "attack"], log.Events.Select(e => e.Event));
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once()
    {
        // The event sits exactly on the clip's end, so it must fire when playback stops there, and
        // must not fire again in the remaining 1.5 s of the run.
        var (_, log) = Animated(OneState(Clip("die", 0.5f, Frame(0.5f, "destroyed")), loop: false));
        _world.Step(120);
        Assert.Equal(["destroyed"], log.Events.Select(e => e.Event));
    }

    /// <summary>
    /// The two speeds multiply: an event at 0.5 s with speeds 2 and 1 comes at 0.5 / 2 = 0.25 s,
    /// and with 0.5 and 1 at 1 s. The 70 steps, about 1.17 s, are enough for the slowest case;
    /// faster cases loop and fire again, so only the first entry is compared.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(1f, 2f, 0.25f)]
    [InlineData(0.5f, 1f, 1f)]
    public void Playback_speed_and_state_speed_scale_event_times(float playback, float stateSpeed, float expectedTime)
    {
        var (animator, log) = Animated(OneState(Clip("attack", 1f, Frame(0.5f, "attack")), stateSpeed));
        animator.Speed = playback;

        _world.Step(70);

        Assert.Equal(expectedTime, log.Events[0].Time, GameTime.FixedStep);
    }

    [Fact]
    public void No_event_fires_once_the_entity_is_removed_or_asked_to_be_removed()
    {
        var (animator, log) = Animated(OneState(Clip("attack", 1f, Frame(0.5f, "attack"))));
        // 20 steps are a third of a second, short of the event at 0.5 s, so the log is still empty
        // when the entity is removed. The three steps of about 1.67 s that follow would pass the
        // event several times if the animator still ran.
        _world.Step(20);

        _world.Remove(animator.Entity);
        _world.Time.TimeScale = 100f;
        _world.Step(3);

        Assert.Empty(log.Events);
    }

    /// <summary>
    /// The removal is requested from inside event delivery. The 3 s step still has "attack" at 0.5
    /// s and later loops ahead of it, and all of these must be dropped.
    /// </summary>
    [Fact]
    public void A_handler_that_removes_its_entity_stops_the_events_of_that_step()
    {
        var (animator, log) = Animated(OneState(Clip("attack", 1f, Frame(0.25f, "explore"), Frame(0.5f, "attack"))));
        log.OnEvent = type =>
        {
            if (type == "explore")
            {
                _world.Remove(animator.Entity);
            }
        };
        _world.Time.TimeScale = 180f; // 3 s in one step

        _world.Step();

        Assert.Equal(["explore"], log.Events.Select(e => e.Event));
    }

    /// <summary>
    /// Starts in "aim", with "state" at 2. The transitions with a null source are not tied to one
    /// state: the same form takes the hero from aim to attack and back again.
    /// </summary>
    private static AnimatorController Hero() => new(
        "hero",
        [
            new AnimatorState("aim", Clip("aim", 1f)),
            new AnimatorState("attack", Clip("attack", 0.5f, Frame(0.2f, "attack"))),
            new AnimatorState("reload", Clip("reload", 1f, Frame(0.9f, "reload_finish")), loop: false),
        ],
        [
            new AnimatorTransition(null, "attack", [new AnimatorCondition("state", ConditionMode.Equals, 3)]),
            new AnimatorTransition(null, "aim", [new AnimatorCondition("state", ConditionMode.Equals, 2)]),
            new AnimatorTransition(null, "reload", [AnimatorCondition.WhenTrigger("reload")], duration: 0.25f),
            new AnimatorTransition("reload", "aim", exitTime: 1f, duration: 0.25f),
        ],
        new Dictionary<string, int> { ["state"] = 2 },
        ["reload"],
        "aim");

    [Fact]
    public void Integer_parameters_choose_the_state_and_the_name_on_layer_zero_follows()
    {
        var (animator, log) = Animated(Hero());
        Assert.Equal("aim", animator.GetCurrentStateName(0));

        animator.SetInteger("state", 3);
        _world.Step();
        Assert.Equal("attack", animator.CurrentStateName);
        Assert.Equal(3, animator.GetInteger("state"));

        // The condition state = 3 stays true during these steps. Were "attack" entered again on
        // each of them, its clip would never reach the event at 0.2 s; one logged event shows that
        // the state plays on. The second loop's event, at 0.7 s, is not reached.
        _world.Step(30);
        animator.SetInteger("state", 2);
        _world.Step();
        Assert.True(animator.IsInState("aim"));
        Assert.Equal(["attack"], log.Events.Select(e => e.Event));

        // An undeclared parameter or trigger is ignored.
        animator.SetInteger("speed", 4);
        animator.SetTrigger("jump");
        // Reading an undeclared integer gives 0, so the ignored write left nothing behind.
        Assert.Equal(0, animator.GetInteger("speed"));
    }

    [Fact]
    public void A_trigger_set_while_a_transition_runs_is_kept_until_a_transition_uses_it()
    {
        var controller = new AnimatorController(
            "robot",
            [
                new AnimatorState("idle", Clip("idle", 1f)),
                new AnimatorState("throw", Clip("throw", 1f), loop: false),
                new AnimatorState("tread", Clip("tread", 0.5f, Frame(0f, "tread_start")), loop: false),
            ],
            [
                new AnimatorTransition("idle", "throw", [AnimatorCondition.WhenTrigger("throw")], duration: 0.5f),
                new AnimatorTransition("throw", "idle", exitTime: 1f),
                new AnimatorTransition("idle", "tread", [AnimatorCondition.WhenTrigger("tread")]),
            ],
            triggers: ["throw", "tread"]);
        var (animator, log) = Animated(controller);

        animator.SetTrigger("throw");
        _world.Step();
        Assert.True(animator.IsInTransition);
        // Starting the transition uses up its trigger at once, not at the end of the fade.
        Assert.False(animator.IsTriggerSet("throw"));

        animator.SetTrigger("tread");
        // 11 steps in, about 0.18 s, the fade of 0.5 s is still running, so "tread" has to wait.
        _world.Step(10);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.IsTriggerSet("tread"));

        _world.Step(20); // the fade is over: throw plays, and no transition of throw uses "tread"
        Assert.Equal("throw", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("tread"));

        // 71 steps in all are about 1.18 s. The 1 s throw has ended by then only because its clip
        // time already ran during the fade; counted from the end of the fade it would last until
        // 1.5 s.
        _world.Step(40); // throw ends into idle, which takes the kept trigger
        Assert.Equal("tread", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("tread"));
        Assert.Equal(["tread_start"], log.Events.Select(e => e.Event));
    }

    /// <summary>
    /// All conditions of a transition must hold together, along with its exit time. The initial 1
    /// fails "greater than 1", while 4 passes both bounds and opens the box.
    /// </summary>
    [Fact]
    public void Exit_time_and_comparison_conditions_decide_transitions()
    {
        var controller = new AnimatorController(
            "box",
            [new AnimatorState("closed", Clip("closed", 1f)), new AnimatorState("open", Clip("open", 0.5f)), new AnimatorState("empty", Clip("empty", 1f))],
            [
                new AnimatorTransition("closed", "open", [new AnimatorCondition("state", ConditionMode.Greater, 1), new AnimatorCondition("state", ConditionMode.Less, 5)]),
                new AnimatorTransition("open", "empty", [new AnimatorCondition("state", ConditionMode.NotEquals, 4)], exitTime: 1f),
            ],
            new Dictionary<string, int> { ["state"] = 1 });
        var (animator, _) = Animated(controller);

        _world.Step(10);
        Assert.Equal("closed", animator.CurrentStateName);
        animator.SetInteger("state", 4);
        _world.Step();
        Assert.Equal("open", animator.CurrentStateName);
        _world.Step(60);
        Assert.Equal("open", animator.CurrentStateName); // exit time passed, but state is 4
        animator.SetInteger("state", 2);
        _world.Step();
        Assert.Equal("empty", animator.CurrentStateName);
    }

    /// <summary>
    /// Part paths are relative to the animator's entity. Numbers and colours are interpolated
    /// between keys, while sprites and active flags hold the last key reached. The track for
    /// "missing/part" has no matching child and must not disturb the others.
    /// </summary>
    [Fact]
    public void Clips_pose_the_named_parts_as_a_function_of_clip_time()
    {
        var clip = new AnimationClip("swing", 1f,
        [
            AnimationTrack.Numbers("body/arm", AnimationProperty.Rotation, [0f, 1f], [0f, 90f]),
            AnimationTrack.Numbers("body", AnimationProperty.PositionY, [0f, 0.5f, 1f], [0f, 1f, 0f]),
            AnimationTrack.Sprites("body/arm", [0f, 0.5f], ["art/arm_a.svg", "art/arm_b.svg"]),
            AnimationTrack.Colors("body", [0f, 1f], [Color.White, Color.Black]),
            AnimationTrack.Actives("hitbox", [0f, 0.25f, 0.5f], [false, true, false]),
            AnimationTrack.Numbers("missing/part", AnimationProperty.ScaleX, [0f], [3f]),
        ]);
        var root = _world.CreateEntity("zombie");
        var body = root.CreateChild("body");
        var bodySprite = body.Add(new SpriteRenderer());
        var arm = body.CreateChild("arm");
        var armSprite = arm.Add(new SpriteRenderer());
        var hitbox = root.CreateChild("hitbox");
        var animator = root.Add(new Animator { Controller = OneState(clip) });

        _world.Time.TimeScale = 18f; // 0.3 s per step
        _world.Step();

        // At 0.3 s the arm is at 0.3 x 90 = 27 degrees, the body at 0.3 / 0.5 = 0.6 on its way up,
        // and red at 1 - 0.3 = 0.7. The hitbox is on from 0.25 to 0.5 s.
        Assert.Equal(27f, arm.Transform.LocalRotation, 3);
        Assert.Equal(0.6f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal("art/arm_a.svg", armSprite.Sprite);
        Assert.Equal(0.7f, bodySprite.Color.R, 3);
        Assert.True(hitbox.ActiveSelf);

        _world.Step(2); // 0.9 s
        Assert.Equal(81f, arm.Transform.LocalRotation, 3);
        Assert.Equal(0.2f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal("art/arm_b.svg", armSprite.Sprite);
        Assert.False(hitbox.ActiveSelf);

        _world.Step(); // 1.2 s: looped to 0.2
        Assert.Equal(18f, arm.Transform.LocalRotation, 3);
        // At 0.2 s the hitbox key at 0.25 s is not reached yet, so the flag comes from the first
        // key again.
        Assert.False(hitbox.ActiveSelf);
        Assert.Equal("zombie", animator.Entity.Name);
    }

    /// <summary>
    /// Lets Assert.Equal compare whole lists of times within a tolerance.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Times that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
