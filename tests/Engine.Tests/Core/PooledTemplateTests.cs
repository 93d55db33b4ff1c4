/*
 * Tests pooled templates, whose removed entity trees a World keeps and hands out again from
 * Instantiate. The reuse tests remove an instance, step the world so that the removal is carried
 * out and the tree returns to its pool, then instantiate again and compare by reference. HookLog
 * components write their hook calls into the shared _journal, which shows the order of the
 * lifecycle. The world's Pooled counters tell building, reuse and discarding apart, and the last
 * test fills a pool ahead of use with Prefill.
 */
using System.Numerics;
using System.Text;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Tests.Physics;

namespace Barricade.Engine.Tests.Core;

public sealed class PooledTemplateTests : IDisposable
{
    private readonly World _world = new(seed: 3);
    private readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Designer values, a counter, an own list, an array and an object it fills in place.</summary>
    private sealed class Walker : Component, IPoolable
    {
        /// <summary>
        /// Readonly, and not touched by Reset, so the pool itself has to see that a reused Walker
        /// starts with an empty list.
        /// </summary>
        private readonly List<int> _seen = new();

        public int Speed = 1;
        public int Steps;
        public int[] Marks = new int[3];
        public StringBuilder Notes = new();

        public List<int> Seen => _seen;

        protected internal override void OnUpdate()
        {
            Steps += Speed;
            _seen.Add(Steps);
            Marks[1]++;
            Notes.Append('x');
        }

        /// <summary>
        /// Clears Notes and nothing else. Speed, Steps, Marks and the list are expected back in
        /// their built state without help from here.
        /// </summary>
        void IPoolable.Reset() => Notes.Clear();
    }

    private Template Walkers(string name = "walker") => Template.From(name, root =>
    {
        root.Tag = "Enemy";
        root.Layer = 4;
        root.Transform.LocalScale = new Vector2(2f, 2f);
        // Speed 3 differs from the field's initial 1, so finding 3 after reuse shows that the
        // recipe's value came back.
        root.Add(new Walker { Speed = 3 });
        root.Add(new HookLog { Journal = _journal });
        var hat = root.CreateChild("hat");
        hat.Transform.LocalPosition = new Vector2(0f, 1f);
        hat.Add(new HookLog { Journal = _journal, Label = "hat" });
    }, pooled: true);

    [Fact]
    public void A_removed_entity_comes_back_as_its_template_built_it_and_lives_again_as_a_new_one()
    {
        var template = Walkers();
        var first = _world.Instantiate(template, position: new Vector2(1f, 0f));
        // Four updates at Speed 3 take Steps to 12 and fill Seen, Marks and Notes, so there is
        // state to undo.
        _world.Step(4);
        first.Name = "renamed";
        first.Tag = "Gone";
        first.Layer = 9;
        first.FindChild("hat")!.SetActive(false);
        first.FindChild("hat")!.Transform.LocalPosition = new Vector2(5f, 5f);
        first.GetComponent<HookLog>()!.Enabled = false;
        // Copied out now, because the reused entity is this same object and its numbers will have
        // changed by the time they are compared.
        var oldSerial = first.Serial;
        var oldGeneration = first.Generation;
        _world.Remove(first);
        _world.Step();
        // Made between the two lives, so it shows whether the reused entity ranks as the newest or
        // keeps its old place.
        var between = _world.CreateEntity("between");
        between.Add(new HookLog { Journal = _journal });
        // Also drops the create and enable entries of "between", which is why the journal checked
        // below holds only its start and update.
        _journal.Clear();

        var again = _world.Instantiate(template, position: new Vector2(7f, 0f));

        Assert.Same(first, again);
        Assert.Equal((1L, 1L, 0L), (_world.PooledBuilt, _world.PooledReused, _world.PooledDiscarded));
        Assert.True(again.Serial > between.Serial && again.Serial > oldSerial);
        Assert.Equal(oldGeneration + 1, again.Generation);
        Assert.Equal(("walker", "Enemy", 4, new Vector2(7f, 0f), new Vector2(2f, 2f)),
            (again.Name, again.Tag, again.Layer, again.Transform.Position, again.Transform.LocalScale));
        var hat = again.FindChild("hat")!;
        Assert.True(hat.ActiveSelf);
        Assert.Equal(new Vector2(0f, 1f), hat.Transform.LocalPosition);
        var walker = again.GetComponent<Walker>()!;
        Assert.Equal((3, 0, 0), (walker.Speed, walker.Steps, walker.Seen.Count));
        Assert.Equal(new[] { 0, 0, 0 }, walker.Marks);
        Assert.Equal("", walker.Notes.ToString());
        Assert.True(again.GetComponent<HookLog>()!.Enabled);
        Assert.Contains(again, _world.Entities);

        // The lifecycle runs from the start, and the newcomer updates after what was made before it.
        _world.Step();
        Assert.Equal(["walker.create", "walker.enable", "hat.create", "hat.enable", "between.start", "walker.start", "hat.start", "between.update", "walker.update", "hat.update"], _journal);
        // One update from zero gives 3; had Steps survived the first life, the entry would be 15.
        Assert.Equal([3], walker.Seen);
    }

    /// <summary>
    /// The text picks the case in the switch below, and "nothing" matches none of them. The flag
    /// says whether the same tree must come back. Extra children are tolerated, while a changed set
    /// of components or a missing built child is not.
    /// </summary>
    public static TheoryData<string, bool> ShapeChanges => new()
    {
        { "nothing", true },
        { "a child made while it lived", true },
        { "a component added while it lived", false },
        { "a component removed while it lived", false },
        { "a child moved out and still alive", false },
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void Only_a_tree_that_kept_its_built_shape_is_used_again(string change, bool reused)
    {
        var template = Walkers();
        var first = _world.Instantiate(template);
        _world.Step();
        Entity? outsider = null;
        switch (change)
        {
            case "a child made while it lived":
                first.CreateChild("plume").Add(new HookLog { Journal = _journal });
                break;
            case "a component added while it lived":
                first.Add(new HookLog { Journal = _journal });
                break;
            case "a component removed while it lived":
                _world.Remove(first.GetComponent<Walker>()!);
                // Carries out the component's removal while the entity still lives, so that the
                // tree is already short of it when it is removed itself.
                _world.Step();
                break;
            case "a child moved out and still alive":
                outsider = first.FindChild("hat")!;
                // Once detached, the hat no longer goes with its old root. Reusing that root would
                // mean a walker without a hat, or taking the hat from its present life.
                outsider.Transform.SetParent(null);
                break;
        }
        _world.Remove(first);
        _world.Step();

        var second = _world.Instantiate(template);

        Assert.Equal(reused, ReferenceEquals(first, second));
        Assert.Equal(reused ? 0L : 1L, _world.PooledDiscarded);
        Assert.Null(second.FindChild("plume"));
        Assert.NotNull(second.FindChild("hat"));
        if (outsider is not null)
        {
            Assert.False(outsider.IsRemoved);
        }
    }

    [Fact]
    public void References_from_an_earlier_life_let_go_and_its_delayed_removal_and_contact_ends_do_not_reach_the_newcomer()
    {
        var template = Template.From("shot", root =>
        {
            root.Add(new ContactRecorder());
            root.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        }, pooled: true);
        // The wall and the first shot overlap at the same place, so a contact is open when the
        // shot is removed.
        var wall = _world.CreateEntity("wall");
        var wallContacts = wall.Add(new ContactRecorder());
        wall.Add(new BoxCollider { Size = Vector2.One, IsTrigger = true });
        var first = _world.Instantiate(template);
        _world.Step(2);
        EntityHandle handle = first;
        Assert.Same(first, handle.Entity);
        _world.Remove(first, delay: 0.5f);
        // Removed earlier by something else, so the delayed removal outlives the entity.
        _world.Remove(first);
        _world.Step();
        Assert.Null(handle.Entity);

        // Placed ten units from the wall, well beyond both shapes, so the newcomer makes no
        // contact of its own and any recorded call would be left over from the first life.
        var newcomer = _world.Instantiate(template, position: new Vector2(10f, 0f));
        Assert.Same(first, newcomer);
        // Gives the leftover delayed removal time to fall due; it must belong to the earlier life
        // and not to the object.
        _world.Step(60);

        // The object is alive again, yet the old handle stays empty: a handle has to tell lives
        // apart, not just objects. A handle made now does find it.
        Assert.Null(handle.Entity);
        Assert.False(newcomer.IsRemoved);
        Assert.Same(newcomer, new EntityHandle(newcomer).Entity);
        Assert.Empty(newcomer.GetComponent<ContactRecorder>()!.Calls);
        Assert.Equal(1, wallContacts.Count("end:shot"));
    }

    [Fact]
    public void A_pooled_tree_attached_under_another_goes_back_to_its_own_pool_with_it()
    {
        var parents = Walkers("parent");
        var shots = Walkers("shot");
        var parent = _world.Instantiate(parents);
        // The shot hangs under the parent but comes from another template, so removing the parent
        // has to split the tree between two pools.
        var shot = _world.Instantiate(shots, parent);
        _world.Step();
        _world.Remove(parent);
        _world.Step();

        var nextParent = _world.Instantiate(parents);
        var nextShot = _world.Instantiate(shots);

        Assert.Same(parent, nextParent);
        Assert.Same(shot, nextShot);
        Assert.Null(nextParent.FindChild("shot"));
        Assert.Null(nextShot.Parent);
        Assert.Equal(0L, _world.PooledDiscarded);
    }

    [Fact]
    public void A_template_that_builds_another_inside_its_recipe_is_not_kept_and_pooling_can_be_switched_off()
    {
        var inner = Walkers("inner");
        var outer = Template.From("outer", root => root.World.Instantiate(inner, root), pooled: true);
        var first = _world.Instantiate(outer);
        _world.Remove(first);
        _world.Step();
        Assert.NotSame(first, _world.Instantiate(outer));
        Assert.Equal(2L, _world.PooledDiscarded);

        _world.Pooling = false;
        // The inner template is still marked as pooled; the world's switch alone makes the next
        // instance a new object.
        var plain = _world.Instantiate(inner);
        _world.Remove(plain);
        _world.Step();
        Assert.NotSame(plain, _world.Instantiate(inner));
    }

    [Fact]
    public void A_filled_pool_hands_out_its_trees_without_building_and_the_fill_runs_no_hook()
    {
        var template = Walkers();
        // Building three trees must leave the random state alone, or filling a pool would shift
        // the numbers drawn later.
        var random = _world.Random.Save();
        Assert.Equal(3, _world.Prefill(template, 3));
        // The count is a level to reach and not a number to add, so a second call finds three and
        // builds none. The result is how many were built.
        Assert.Equal(0, _world.Prefill(template, 3));
        Assert.Empty(_journal);
        Assert.Empty(_world.Entities);
        Assert.Equal(random, _world.Random.Save());
        Assert.Equal(3, _world.PooledFree(template));

        var built = _world.PooledBuilt;
        var taken = new[] { _world.Instantiate(template), _world.Instantiate(template), _world.Instantiate(template) };
        Assert.Equal(built, _world.PooledBuilt);
        Assert.Equal(3, _world.PooledPeak(template));
        _world.Step();
        // Filled trees go through a normal first step: one update at Speed 3.
        Assert.All(taken, e => Assert.Equal(3, e.GetComponent<Walker>()!.Steps));
        Assert.Equal(["walker.create", "walker.enable", "hat.create", "hat.enable"], _journal.Take(4));
        // Three out: a fill to four builds one more; from inside a step it joins the pool at the step's end.
        var filler = Template.From("filler", root => root.Add(new FillOnStart { Template = template, Count = 4 }));
        _world.Instantiate(filler);
        _world.Step();
        // The three trees in use count towards the four, which leaves one to build.
        Assert.Equal(1, _world.PooledFree(template));
        Assert.Equal(built + 1, _world.PooledBuilt);

        _world.Pooling = false;
        Assert.Equal(0, _world.Prefill(template, 10));
        Assert.Equal(0, _world.Prefill(Template.From("plain", _ => { }), 10));
    }

    /// <summary>
    /// Calls Prefill from OnStart, and so from inside a running step.
    /// </summary>
    private sealed class FillOnStart : Component
    {
        public Template Template = null!;
        public int Count;

        protected internal override void OnStart() => World.Prefill(Template, Count);
    }
}
