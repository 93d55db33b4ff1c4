/*
 * Checks that animation controllers and clips load from JSON, play in a world, and are refused
 * with a precise message when a record is wrong. One test plays the sample from the assets folder,
 * one supplies a clip through a resolver function, and the theory feeds in broken records. An
 * error carries the source name and the path of the field, and its message is built from both, so
 * someone editing content can find the mistake.
 */
using Barricade.Engine.Animation;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Animation;

public class AnimationJsonTests
{
    /// <summary>
    /// Walks up from the test's output folder until a parent holds the sample, so the test does not
    /// depend on the working directory or the depth of the build folder.
    /// </summary>
    private static string SamplePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "animations", "sample_zombie.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        // Reached only when the root has been passed without a match; the message says what was
        // looked for.
        throw new FileNotFoundException("assets/animations/sample_zombie.json not found above the test folder.");
    }

    [Fact]
    public void The_sample_controller_loads_and_plays()
    {
        var controller = AnimatorController.FromJson(File.ReadAllText(SamplePath()), "animations/sample_zombie.json");
        Assert.Equal("walk", controller.DefaultState.Name);
        Assert.Equal(4, controller.States.Count);
        Assert.Equal(0.6f, controller.FindState("attack")!.Clip.Length);
        Assert.False(controller.FindState("thrown")!.Loop);

        using var world = new World(1);
        var zombie = world.CreateEntity("zombie");
        var body = zombie.CreateChild("body");
        body.CreateChild("arm");
        var attack = zombie.CreateChild("attack");
        var animator = zombie.Add(new Animator { Controller = controller });
        // Set before the first step, so the animator picks the attack state while stepping and not
        // at once.
        animator.SetInteger("state", 3);
        // 19 steps are about 0.32 s, well inside the 0.6 s clip, so the attack has not yet run
        // out.
        world.Step(19); // 0.3 s into attack
        Assert.Equal("attack", animator.CurrentStateName);
        Assert.True(attack.ActiveSelf);
    }

    [Fact]
    public void A_clip_in_a_file_of_its_own_is_found_through_the_resolver()
    {
        // The JSON has no name, so the clip takes it from the file: "animations/doctor_talk.json"
        // gives "doctor_talk", the name the state below refers to.
        var clip = AnimationClip.FromJson("""{ "length": 1, "events": [ { "time": 0.5, "tutorial": "tutorials/doctor/1" } ] }""", "animations/doctor_talk.json");
        Assert.Equal("doctor_talk", clip.Name);
        // The controller has no clips of its own, so the state's clip can come only from this
        // function, which returns null for a name it does not know.
        var controller = AnimatorController.FromJson("""{ "states": [ { "name": "talk", "clip": "doctor_talk" } ] }""", "doctor.json",
            name => name == "doctor_talk" ? clip : null);
        // The controller must use the very clip it was given, not a copy.
        Assert.Same(clip, controller.States[0].Clip);
    }

    /// <summary>
    /// Each row gives a record, the path of the field at fault and a part of the message. Indexes
    /// count from 0, so keys[1][0] is the time of the second key, 0.2, which comes after 0.5. The
    /// range rows differ by type: 1e39 is too large for a float, 99999999999 exceeds the largest
    /// 32-bit integer of 2147483647, and 1.5 is in range but not whole. A misspelt field such as
    /// "lop" is refused, not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "a", "clip": "c" } ] }""", "states[0].clip", "no clip named 'c'")]
    [InlineData("""{ "states": [] }""", "states", "at least one state")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c", "speed": "fast" } ] }""", "states[0].speed", "must be a number")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c", "speed": 1e400 } ] }""", "states[0].speed", "is out of range (1e400")]
    [InlineData("""{ "clips": { "c": { "length": 1e39 } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.length", "is out of range")]
    [InlineData("""{ "parameters": { "state": 99999999999 }, "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ] }""", "parameters.state", "is out of range")]
    [InlineData("""{ "parameters": { "state": 1.5 }, "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ] }""", "parameters.state", "must be a whole number")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c", "lop": false } ] }""", "states[0].lop", "unknown field")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ], "transitions": [ { "from": "a", "to": "b", "exitTime": 1 } ] }""", "transitions[0].to", "'b' is not one of the states")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ], "transitions": [ { "from": "*", "to": "a", "conditions": [ { "parameter": "state", "op": "equals", "value": 1 } ] } ] }""", "transitions[0].conditions[0].parameter", "not declared")]
    [InlineData("""{ "parameters": { "state": 1 }, "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ], "transitions": [ { "from": "*", "to": "a", "conditions": [ { "parameter": "state", "op": "bigger", "value": 1 } ] } ] }""", "transitions[0].conditions[0].op", "'bigger'")]
    [InlineData("""{ "clips": { "c": { "length": 1 } }, "states": [ { "name": "a", "clip": "c" } ], "transitions": [ { "from": "a", "to": "a" } ] }""", "transitions[0]", "conditions or an exit time")]
    [InlineData("""{ "clips": { "c": { "length": 0 } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.length", "positive")]
    [InlineData("""{ "clips": { "c": { "length": 1, "events": [ { "time": 2, "frame": "attack" } ] } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.events[0].time", "outside the clip")]
    [InlineData("""{ "clips": { "c": { "length": 1, "tracks": [ { "path": "arm", "property": "angle", "keys": [[0, 1]] } ] } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.tracks[0].property", "'angle'")]
    [InlineData("""{ "clips": { "c": { "length": 1, "tracks": [ { "path": "arm", "property": "color", "keys": [[0, "red"]] } ] } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.tracks[0].keys[0][1]", "colour")]
    [InlineData("""{ "clips": { "c": { "length": 1, "tracks": [ { "path": "arm", "property": "rotation", "keys": [[0.5, 1], [0.2, 2]] } ] } }, "states": [ { "name": "a", "clip": "c" } ] }""", "clips.c.tracks[0].keys[1][0]", "must not decrease")]
    [InlineData("""{ "states": [ { "name": "a" """, "", "not valid JSON")]
    public void Invalid_records_name_the_file_and_the_field(string json, string field, string problem)
    {
        // No resolver is passed, so a clip name missing from the record itself cannot be found
        // elsewhere.
        var error = Assert.Throws<AnimationDataException>(() => AnimatorController.FromJson(json, "animations/zombie3.json"));
        Assert.Equal("animations/zombie3.json", error.SourceName);
        Assert.Equal(field, error.Field);
        // Text that is not JSON has no field to name, so its field is empty and the message goes
        // straight from the file name to the problem. Otherwise it begins like
        // "animations/zombie3.json: states[0].clip: ".
        Assert.StartsWith("animations/zombie3.json: " + (field.Length > 0 ? field + ": " : ""), error.Message);
        Assert.Contains(problem, error.Message);
    }
}
