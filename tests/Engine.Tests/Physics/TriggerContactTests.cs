/*
 * Checks how the world reports trigger contacts: which colliders meet, which entities hear of it,
 * and in what order begin, stay and end arrive. The tests build entities, step the world by hand
 * and compare the strings their ContactRecorder components collected, such as "begin:sensor" for a
 * contact with the entity of that name. xUnit builds a new instance for each test, so the world,
 * its layer matrix and its contacts are not shared between tests.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private readonly World _world = new(seed: 1);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts a recorder beside the collider on one root entity, so it hears that collider's
    /// contacts. The collider comes back under its concrete type, so a test can switch it off
    /// later.
    /// </summary>
    private (Entity Entity, ContactRecorder Recorder, T Collider) Make<T>(string name, Vector2 at, T collider, int layer = 0) where T : Collider
    {
        var entity = _world.CreateEntity(name);
        entity.Layer = layer;
        entity.Transform.Position = at;
        var recorder = entity.Add(new ContactRecorder());
        entity.Add(collider);
        return (entity, recorder, collider);
    }

    /// <summary>
    /// The box reaches 0.5 from its centre and the circle 0.25, so they touch at |x| = 0.75. Five
    /// moves of 0.25 from -2 bring the walker to -0.75, hence the begin at index 4. At index 10 it
    /// stands at 0.75, still a stay because exact touching counts, and the end follows at index 11.
    /// Quarters are exact in binary, so rounding cannot shift these edges.
    /// </summary>
    [Fact]
    public void A_collider_moved_by_its_transform_through_a_trigger_begins_stays_every_step_and_ends()
    {
        var sensor = Make("sensor", Vector2.Zero, new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = true });
        var walker = Make("walker", new Vector2(-2f, 0f), new CircleCollider { Radius = 0.25f });

        var log = new List<string>();
        for (var step = 0; step < 16; step++)
        {
            walker.Entity.Transform.Translate(new Vector2(0.25f, 0f));
            _world.Step();
            // Calls of one step are joined into one entry, so a begin and a stay within the same
            // step would show up as a mismatch.
            log.Add(string.Join(",", walker.Recorder.Calls));
            walker.Recorder.Calls.Clear();
        }

        // The walker's centre passes x = -1.75 ... 2; shapes overlap while |x| <= 0.75.
        Assert.Equal(
            ["", "", "", "", "begin:sensor", "stay:sensor", "stay:sensor", "stay:sensor", "stay:sensor", "stay:sensor", "stay:sensor", "end:sensor", "", "", "", ""],
            log);
        Assert.Equal(1, sensor.Recorder.Count("begin:walker"));
        Assert.Equal(6, sensor.Recorder.Count("stay:walker"));
        Assert.Equal(1, sensor.Recorder.Count("end:walker"));
    }

    [Theory]
    [InlineData(9, 10, true, true)]
    [InlineData(9, 10, false, false)]
    [InlineData(9, 9, false, false)]
    [InlineData(3, 4, true, true)]
    public void Only_layers_that_the_matrix_lets_meet_make_contacts(int layerA, int layerB, bool meet, bool expectContact)
    {
        _world.Physics.Layers.SetMeet(layerA, layerB, meet);
        var a = Make("a", Vector2.Zero, new CircleCollider { IsTrigger = true }, layerA);
        Make("b", new Vector2(0.3f, 0f), new CircleCollider(), layerB);

        _world.Step(3);

        Assert.Equal(expectContact, a.Recorder.Calls.Count > 0);
        // The pair overlaps for three steps, so a count of 1 also shows that begin is not
        // repeated.
        Assert.Equal(expectContact ? 1 : 0, a.Recorder.Count("begin:b"));
    }

    /// <summary>
    /// The placement is that of the layer test, where one side is a trigger and contacts do arrive;
    /// here both are solid.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_report_no_trigger_contact()
    {
        var a = Make("a", Vector2.Zero, new CircleCollider());
        Make("b", new Vector2(0.3f, 0f), new CircleCollider());
        _world.Step(2);
        Assert.Empty(a.Recorder.Calls);
    }

    public static TheoryData<string> Endings => new() { "disable collider", "deactivate entity", "deactivate parent", "remove entity" };

    /// <summary>
    /// Three steps give begin, stay, stay before the ending is applied, and three more leave room
    /// for a repeated end to show. Disabling or deactivating brings the end with no further stay, 4
    /// calls in all; removal adds one stay and makes 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void Switching_off_or_removing_a_side_ends_its_contacts_once(string ending)
    {
        var sensor = Make("sensor", Vector2.Zero, new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true });
        var holder = _world.CreateEntity("holder");
        var visitor = _world.CreateEntity("visitor", holder);
        var visitorRecorder = visitor.Add(new ContactRecorder());
        var visitorCollider = visitor.Add(new CircleCollider { Radius = 0.2f });
        _world.Step(3);

        switch (ending)
        {
            case "disable collider": visitorCollider.Enabled = false; break;
            case "deactivate entity": visitor.SetActive(false); break;
            case "deactivate parent": holder.SetActive(false); break;
            default: _world.Remove(visitor); break;
        }
        _world.Step(3);

        // A removal takes effect at the end of the step, so that step still has its stay.
        var removed = ending == "remove entity";
        Assert.Equal(
            removed ? ["begin:visitor", "stay:visitor", "stay:visitor", "stay:visitor", "end:visitor"] : ["begin:visitor", "stay:visitor", "stay:visitor", "end:visitor"],
            sensor.Recorder.Calls);
        var expectedOwnSide = removed
            ? new[] { "begin:sensor", "stay:sensor", "stay:sensor", "stay:sensor" } // a removed entity hears nothing more
            : ["begin:sensor", "stay:sensor", "stay:sensor", "end:sensor"];
        Assert.Equal(expectedOwnSide, visitorRecorder.Calls);
    }

    /// <summary>
    /// At the second step the blade looks just as it did at the first, so comparing overlaps alone
    /// would report a plain stay. The expected end and second begin require that a switch-off is
    /// noticed even when it is undone before the next step.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_and_on_between_steps_begins_a_new_contact()
    {
        var sensor = Make("sensor", Vector2.Zero, new CircleCollider { IsTrigger = true });
        var blade = Make("blade", Vector2.Zero, new CircleCollider { IsTrigger = true });
        _world.Step();

        blade.Collider.Enabled = false;
        blade.Collider.Enabled = true;
        _world.Step();

        Assert.Equal(["begin:blade", "end:blade", "begin:blade"], sensor.Recorder.Calls.Where(c => c != "stay:blade"));
    }

    /// <summary>
    /// The late recorder joins during the begin of "second". It misses that begin, hears "third"
    /// within the same step, and in the next step gets the stays of all three contacts, even those
    /// whose begin it missed.
    /// </summary>
    [Fact]
    public void A_listener_added_by_a_callback_hears_the_contacts_delivered_after_it()
    {
        var sensor = Make("sensor", Vector2.Zero, new BoxCollider { Size = new Vector2(4f, 4f), IsTrigger = true });
        ContactRecorder? late = null;
        sensor.Recorder.OnBegin = other =>
        {
            if (other.Entity.Name == "second")
            {
                late = sensor.Entity.Add(new ContactRecorder());
            }
        };
        // Created left to right, so they begin in this order within one step.
        Make("first", new Vector2(-1f, 0f), new CircleCollider { Radius = 0.2f });
        Make("second", new Vector2(0f, 0f), new CircleCollider { Radius = 0.2f });
        Make("third", new Vector2(1f, 0f), new CircleCollider { Radius = 0.2f });

        _world.Step();
        _world.Step();

        Assert.Equal(["begin:first", "begin:second", "begin:third", "stay:first", "stay:second", "stay:third"], sensor.Recorder.Calls);
        Assert.Equal(["begin:third", "stay:first", "stay:second", "stay:third"], late!.Calls);
    }

    /// <summary>
    /// Feet and body have no Rigidbody of their own, so their contacts also go up to the enemy,
    /// which has one. It hears one begin per child collider, two in all. The child boxes overlap
    /// each other at the origin, yet that pair appears in neither log.
    /// </summary>
    [Fact]
    public void Contacts_of_a_collider_on_a_child_also_reach_the_entity_of_its_body()
    {
        var enemy = _world.CreateEntity("enemy");
        var enemyRecorder = enemy.Add(new ContactRecorder());
        enemy.Add(new Rigidbody { IsKinematic = true });
        var feet = enemy.CreateChild("feet");
        var feetRecorder = feet.Add(new ContactRecorder());
        feet.Add(new BoxCollider { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
        var body = enemy.CreateChild("body");
        body.Add(new BoxCollider { Size = new Vector2(0.5f, 1f), IsTrigger = true });
        Make("trap", Vector2.Zero, new CircleCollider { Radius = 0.3f });

        _world.Step();

        Assert.Equal(["begin:trap"], feetRecorder.Calls);
        // The body entity hears both of its colliders, and never the pair of its own colliders.
        Assert.Equal(["begin:trap", "begin:trap"], enemyRecorder.Calls);
    }

    [Fact]
    public void Callbacks_may_remove_create_and_switch_colliders_while_contacts_are_delivered()
    {
        var limit = Make("limit", Vector2.Zero, new BoxCollider { Size = new Vector2(4f, 4f), IsTrigger = true });
        var spawned = 0;
        limit.Recorder.OnBegin = other =>
        {
            _world.Remove(other.Entity);
            // Removal waits for the end of the step, so switching the collider off as well covers
            // a change made while contacts are still being delivered.
            other.Enabled = false;
            var spawn = _world.CreateEntity("spawn" + spawned++);
            spawn.Transform.Position = new Vector2(0.5f, 0f);
            spawn.Add(new CircleCollider());
        };
        var victims = Enumerable.Range(0, 5).Select(i => Make("victim" + i, new Vector2(i * 0.2f - 0.4f, 0f), new CircleCollider { Radius = 0.1f })).ToList();

        // The first step meets 5 victims and makes 5 spawns; the second meets those spawns and
        // makes 5 more, hence 10. A spawn met in the same step that created it would push the
        // count higher.
        _world.Step();
        _world.Step();

        Assert.All(victims, v => Assert.True(v.Entity.IsRemoved));
        Assert.Equal(5, victims.Sum(v => limit.Recorder.Count("begin:" + v.Entity.Name)));
        Assert.Equal(5, victims.Sum(v => limit.Recorder.Count("end:" + v.Entity.Name)));
        // Every spawn of the first step met the limit in the second and was removed in turn.
        Assert.Equal(10, spawned);
    }
}
