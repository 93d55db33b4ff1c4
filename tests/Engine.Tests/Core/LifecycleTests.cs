/*
 * Checks the order in which World drives component hooks: create and enable when a component goes
 * live, start before its first update, disable and remove at the end. Most tests let HookLog
 * components write to a shared journal, act on the world, call Step and compare the list. Removal
 * and LoadScene are requests that a later Step carries out, so assertions placed before the Step
 * check that nothing has happened yet. The small components at the end run a callback from one
 * hook.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_across_creation_steps_and_removal()
    {
        using var world = new World();
        var journal = new List<string>();
        var entity = world.CreateEntity("a");
        entity.Add(new HookLog { Journal = journal });
        // Add on an active entity runs create and enable at once; start waits for a step.
        Assert.Equal(new[] { "a.create", "a.enable" }, journal);

        world.Step();
        world.Step();
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.update", "a.update" }, journal);

        journal.Clear();
        world.Remove(entity);
        Assert.Empty(journal);
        world.Step();
        // The step that carries out a removal still updates the entity first, then disables and
        // removes it.
        Assert.Equal(new[] { "a.update", "a.disable", "a.remove" }, journal);
        Assert.True(entity.IsRemoved);
        Assert.DoesNotContain(entity, world.Entities);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_starts_only_when_enabled()
    {
        using var world = new World();
        var journal = new List<string>();
        var log = world.CreateEntity("a").Add(new HookLog { Journal = journal });
        log.Enabled = false;
        world.Step();
        // The component was enabled by Add before the flag was cleared, hence the enable and
        // disable pair; the step adds neither start nor update.
        Assert.Equal(new[] { "a.create", "a.enable", "a.disable" }, journal);

        journal.Clear();
        log.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "a.enable", "a.start", "a.update" }, journal);
    }

    [Fact]
    public void Inactive_template_creates_its_components_on_first_activation()
    {
        using var world = new World();
        var journal = new List<string>();
        var template = Template.From("box", root =>
        {
            root.Add(new HookLog { Journal = journal });
            root.CreateChild("lid").Add(new HookLog { Journal = journal });
        }, startsActive: false);

        var box = world.Instantiate(template);
        world.Step();
        // Instantiating and stepping an inactive tree runs no hook, not even create.
        Assert.Empty(journal);
        Assert.False(box.ActiveInHierarchy);

        box.SetActive(true);
        // Activation walks the tree parent first, finishing create and enable on the box before it
        // reaches the lid.
        Assert.Equal(new[] { "box.create", "box.enable", "lid.create", "lid.enable" }, journal);
        box.SetActive(false);
        box.SetActive(true);
        // The second activation enables again but does not create again, so create happens once in
        // a component's life.
        Assert.Equal(2, journal.Count(j => j == "box.enable"));
        Assert.Single(journal, "box.create");
    }

    [Fact]
    public void Template_values_are_set_before_create_and_children_follow_parent_activity()
    {
        using var world = new World();
        string? seenInCreate = null;
        // The initializer sets Value before Add receives the component, so OnCreate reads
        // "designer" and not the default "".
        var template = Template.From("t", root => root.Add(new Probe(p => seenInCreate = p.Value) { Value = "designer" }));
        var parent = world.CreateEntity("parent");
        var child = world.Instantiate(template, parent);
        Assert.Equal("designer", seenInCreate);

        var journal = new List<string>();
        child.Add(new HookLog { Journal = journal, Label = "c" });
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and stays true; ActiveInHierarchy also depends on the
        // parents, and its change is what fires disable.
        Assert.True(child.ActiveSelf);
        Assert.Contains("c.disable", journal);
    }

    [Fact]
    public void Delayed_removal_waits_for_the_game_time_and_scales_with_time()
    {
        using var world = new World();
        var entity = world.CreateEntity("late");
        world.Remove(entity, 0.5f);
        // A step is 1/60 s, so 0.5 s takes 30 steps: the entity is alive after 29 and gone after
        // one more.
        world.Step(29);
        Assert.False(entity.IsRemoved);
        world.Step();
        Assert.True(entity.IsRemoved);

        var paused = world.CreateEntity("paused");
        world.Remove(paused, 0.1f);
        world.Time.TimeScale = 0f;
        // At scale 0 game time stands still, so a hundred steps use up none of the 0.1 s delay.
        // Once the scale is back to 1, about six steps are due and seven are run.
        world.Step(100);
        Assert.False(paused.IsRemoved);
        world.Time.TimeScale = 1f;
        world.Step(7);
        Assert.True(paused.IsRemoved);
    }

    [Fact]
    public void Removing_a_parent_ends_the_whole_subtree_and_removal_hooks_may_remove_more()
    {
        using var world = new World();
        var journal = new List<string>();
        var root = world.CreateEntity("root");
        var child = world.CreateEntity("child", root);
        child.Add(new HookLog { Journal = journal });
        var other = world.CreateEntity("other");
        // This removal is requested from a hook while the root is being removed. Only one Step
        // follows, so that same step must also finish removals asked for along the way.
        root.Add(new OnRemoveAction(() => world.Remove(other)));

        world.Remove(root);
        world.Step();
        Assert.True(child.IsRemoved);
        Assert.True(other.IsRemoved);
        Assert.Contains("child.remove", journal);
    }

    [Fact]
    public void Scene_change_keeps_survivors_and_refuses_unknown_names()
    {
        using var world = new World();
        var journal = new List<string>();
        world.RegisterScene("one", w => w.CreateEntity("from-one").Add(new HookLog { Journal = journal }));
        world.RegisterScene("two", w => w.CreateEntity("from-two"));
        world.LoadSceneNow("one");
        var keeper = world.CreateEntity("keeper");
        // Without this mark the keeper would go when the scene changes, as "from-one" does.
        keeper.SurviveSceneChanges();

        world.LoadScene("two");
        // LoadScene only books the change, so the old scene's entity can still be found until the
        // step; LoadSceneNow above built its scene at once.
        Assert.NotNull(world.Find("from-one"));
        world.Step();
        Assert.Null(world.Find("from-one"));
        Assert.NotNull(world.Find("from-two"));
        Assert.Same(keeper, world.Find("keeper"));
        Assert.Equal("two", world.ActiveScene);
        Assert.Contains("from-one.remove", journal);

        // The name is checked at the call, not in the later step, so the exception reaches the
        // caller who passed the bad name.
        var error = Assert.Throws<ArgumentException>(() => world.LoadScene("nowhere"));
        Assert.Contains("nowhere", error.Message);
    }

    [Fact]
    public void Components_made_during_an_update_start_next_step_before_their_first_update()
    {
        using var world = new World();
        var journal = new List<string>();
        world.CreateEntity("spawner").Add(new Spawner(w => w.CreateEntity("spawned").Add(new HookLog { Journal = journal })));
        world.Step();
        // Made inside an update, the component is created and enabled at once but gets no start or
        // update in that step.
        Assert.Equal(new[] { "spawned.create", "spawned.enable" }, journal);
        world.Step();
        Assert.Equal(new[] { "spawned.create", "spawned.enable", "spawned.start", "spawned.update" }, journal.Take(4));
    }

    /// <summary>
    /// Hands itself to the callback in OnCreate, so a test can read the property values as they
    /// stand at that moment.
    /// </summary>
    private sealed class Probe(Action<Probe> onCreate) : Component
    {
        public string Value { get; set; } = "";
        protected internal override void OnCreate() => onCreate(this);
    }

    private sealed class OnRemoveAction(Action action) : Component
    {
        protected internal override void OnRemove() => action();
    }

    private sealed class Spawner(Action<World> spawn) : Component
    {
        /// <summary>
        /// Limits the spawn to the first update; otherwise the second step would spawn again and
        /// add more create entries to the journal.
        /// </summary>
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (!_done)
            {
                _done = true;
                spawn(World);
            }
        }
    }
}
