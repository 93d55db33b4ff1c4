/*
 * Turns JSON text into an AnimationClip or an AnimatorController and stops at the first bad field
 * with an AnimationDataException. The two file entry points share ReadClip, because a controller
 * may carry its clips inline. Each helper receives the Reader, which holds the source name, and
 * the path of the element it reads; every level extends that path, giving for example
 * "clips.run.tracks[0].keys[2][1]". An element's kind is checked before its fields are read, and a
 * controller's names are collected before anything refers to them. Nothing is kept between calls
 * except the parser options.
 */
using System.Globalization;
using System.Text.Json;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Animation;

/// <summary>
/// Reads controllers and clips from JSON (format in assets/animations/README.md) and checks every
/// field, so a bad record fails at load with the file and the field's path rather than mid-battle.
/// </summary>
internal static class AnimationJson
{
    /// <summary>
    /// Files may carry comments and trailing commas, which strict JSON refuses. Comments have to be
    /// skipped, since a JsonDocument cannot hold them.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The empty prefix makes error paths start at the clip's own fields ("length", not ".length").
    /// With no known name, a clip that does not name itself takes the file's name without its
    /// extension.
    /// </summary>
    public static AnimationClip ReadClipFile(string json, string sourceName)
    {
        // Elements read their text from the document, so everything must be copied into strings,
        // numbers and arrays before it is disposed on return.
        using var document = Parse(json, sourceName);
        return ReadClip(new Reader(sourceName), document.RootElement, "", null);
    }

    /// <summary>
    /// Sections are read in the order their names are needed, whatever their order in the file:
    /// clips before states, and states, parameters and triggers before transitions. Moving a
    /// section up would make valid references fail. A null external lookup limits states to the
    /// clips written in this file.
    /// </summary>
    public static AnimatorController ReadControllerFile(string json, string sourceName, Func<string, AnimationClip?>? external)
    {
        using var document = Parse(json, sourceName);
        var reader = new Reader(sourceName);
        var root = document.RootElement;
        reader.ExpectObject(root, "");
        reader.OnlyFields(root, "", "name", "parameters", "triggers", "default", "states", "transitions", "clips");
        // Only a missing name falls back to the file name; a name that is present but empty or
        // null fails.
        var name = reader.OptionalString(root, "name", "") ?? Path.GetFileNameWithoutExtension(sourceName);

        // Names are compared ordinally, so "Run" and "run" are two clips.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (root.TryGetProperty("clips", out var clipsElement))
        {
            reader.ExpectObject(clipsElement, "clips");
            foreach (var clip in clipsElement.EnumerateObject())
            {
                // States find the clip by this key, even when the clip's own "name" field differs.
                // If a key occurs twice, the later clip replaces the earlier one.
                clips[clip.Name] = ReadClip(reader, clip.Value, $"clips.{clip.Name}", clip.Name);
            }
        }

        var integers = new Dictionary<string, int>(StringComparer.Ordinal);
        if (root.TryGetProperty("parameters", out var parameters))
        {
            reader.ExpectObject(parameters, "parameters");
            foreach (var parameter in parameters.EnumerateObject())
            {
                // A parameter written twice keeps its last value, whereas a repeated trigger or
                // state name is an error.
                integers[parameter.Name] = reader.Integer(parameter.Value, $"parameters.{parameter.Name}");
            }
        }

        var triggers = new List<string>();
        if (root.TryGetProperty("triggers", out var triggerArray))
        {
            reader.ExpectArray(triggerArray, "triggers");
            var i = 0;
            foreach (var trigger in triggerArray.EnumerateArray())
            {
                var field = $"triggers[{i++}]";
                var triggerName = reader.NonEmptyString(trigger, field);
                // Parameters and triggers share one set of names, so this check needs the
                // parameters to have been read already.
                if (integers.ContainsKey(triggerName) || triggers.Contains(triggerName))
                {
                    throw reader.Fail(field, $"'{triggerName}' is already a parameter or trigger.");
                }
                triggers.Add(triggerName);
            }
        }

        var states = new List<AnimatorState>();
        var stateNames = new HashSet<string>(StringComparer.Ordinal);
        var statesElement = reader.Required(root, "states", "");
        reader.ExpectArray(statesElement, "states");
        var index = 0;
        foreach (var state in statesElement.EnumerateArray())
        {
            // The index rises here, before any check, so the first state is reported as states[0]
            // and the counter stays in step.
            var field = $"states[{index++}]";
            reader.ExpectObject(state, field);
            reader.OnlyFields(state, field, "name", "clip", "speed", "loop");
            var stateName = reader.NonEmptyString(reader.Required(state, "name", field), field + ".name");
            if (!stateNames.Add(stateName))
            {
                throw reader.Fail(field + ".name", $"a second state named '{stateName}'.");
            }
            var clipName = reader.NonEmptyString(reader.Required(state, "clip", field), field + ".clip");
            // A clip in this file wins over a loaded one of the same name, and the external lookup
            // is then not called. Null from both ends in the error, so a state is never built
            // without a clip.
            var clip = clips.GetValueOrDefault(clipName) ?? external?.Invoke(clipName)
                ?? throw reader.Fail(field + ".clip", $"no clip named '{clipName}' (neither under \"clips\" nor among the loaded clips).");
            var speed = reader.OptionalNumber(state, "speed", field, 1f);
            // Zero is a legal speed; only negative values are refused. A missing speed counts as
            // 1.
            if (speed < 0f)
            {
                throw reader.Fail(field + ".speed", "must be zero or more.");
            }
            var loop = reader.OptionalBool(state, "loop", field, true);
            states.Add(new AnimatorState(stateName, clip, speed, loop));
        }
        // An empty array passes the kind check above, so it has to be caught separately.
        if (states.Count == 0)
        {
            throw reader.Fail("states", "a controller needs at least one state.");
        }

        // When absent, the default stays null and is handed to the controller that way; only a
        // name that was given is checked against the states.
        var defaultState = reader.OptionalString(root, "default", "");
        if (defaultState is not null && !stateNames.Contains(defaultState))
        {
            throw reader.Fail("default", $"'{defaultState}' is not one of the states.");
        }

        var transitions = new List<AnimatorTransition>();
        if (root.TryGetProperty("transitions", out var transitionArray))
        {
            reader.ExpectArray(transitionArray, "transitions");
            // The counter is shared with the states loop and must restart. With three states, the
            // first transition would otherwise be reported as transitions[3].
            index = 0;
            foreach (var transition in transitionArray.EnumerateArray())
            {
                transitions.Add(ReadTransition(reader, transition, $"transitions[{index++}]", stateNames, integers, triggers));
            }
        }
        return new AnimatorController(name, states, transitions, integers, triggers, defaultState);
    }

    /// <summary>
    /// Builds one transition and checks each name against those already collected, so a misspelt
    /// state, parameter or trigger fails here with its path.
    /// </summary>
    private static AnimatorTransition ReadTransition(Reader reader, JsonElement element, string field, HashSet<string> states, Dictionary<string, int> integers, List<string> triggers)
    {
        reader.ExpectObject(element, field);
        reader.OnlyFields(element, field, "from", "to", "conditions", "exitTime", "duration", "canTransitionToSelf");
        var from = reader.NonEmptyString(reader.Required(element, "from", field), field + ".from");
        // The wildcard is meant for "from" only and becomes null in the finished transition; "to"
        // has to name a state.
        if (from != "*" && !states.Contains(from))
        {
            throw reader.Fail(field + ".from", $"'{from}' is not one of the states (\"*\" means any state).");
        }
        var to = reader.NonEmptyString(reader.Required(element, "to", field), field + ".to");
        if (!states.Contains(to))
        {
            throw reader.Fail(field + ".to", $"'{to}' is not one of the states.");
        }
        var conditions = new List<AnimatorCondition>();
        if (element.TryGetProperty("conditions", out var conditionArray))
        {
            reader.ExpectArray(conditionArray, field + ".conditions");
            var i = 0;
            foreach (var condition in conditionArray.EnumerateArray())
            {
                conditions.Add(ReadCondition(reader, condition, $"{field}.conditions[{i++}]", integers, triggers));
            }
        }
        float? exitTime = null;
        // An explicit null means no exit time, the same as leaving the field out. The other
        // optional fields do not allow this: a null "duration" fails as not a number.
        if (element.TryGetProperty("exitTime", out var exitElement) && exitElement.ValueKind != JsonValueKind.Null)
        {
            exitTime = reader.Number(exitElement, field + ".exitTime");
            if (exitTime < 0f)
            {
                throw reader.Fail(field + ".exitTime", "must be zero or more.");
            }
        }
        // An empty conditions array counts as none. So "conditions": [] alone is refused, while
        // the same array with "exitTime": 0.9 is accepted. The check has to follow both reads.
        if (exitTime is null && conditions.Count == 0)
        {
            throw reader.Fail(field, "a transition needs conditions or an exit time, or it would fire every step.");
        }
        var duration = reader.OptionalNumber(element, "duration", field, 0f);
        if (duration < 0f)
        {
            throw reader.Fail(field + ".duration", "must be zero or more.");
        }
        var toSelf = reader.OptionalBool(element, "canTransitionToSelf", field, false);
        return new AnimatorTransition(from == "*" ? null : from, to, conditions, exitTime, duration, toSelf);
    }

    /// <summary>
    /// A condition has one of two shapes, and the presence of "trigger" decides which. Each shape
    /// then allows only its own fields, so mixing "trigger" with "op" or "value" fails as an
    /// unknown field rather than dropping half of the condition.
    /// </summary>
    private static AnimatorCondition ReadCondition(Reader reader, JsonElement element, string field, Dictionary<string, int> integers, List<string> triggers)
    {
        reader.ExpectObject(element, field);
        if (element.TryGetProperty("trigger", out var triggerElement))
        {
            reader.OnlyFields(element, field, "trigger");
            var trigger = reader.NonEmptyString(triggerElement, field + ".trigger");
            if (!triggers.Contains(trigger))
            {
                throw reader.Fail(field + ".trigger", $"'{trigger}' is not declared under \"triggers\".");
            }
            return AnimatorCondition.WhenTrigger(trigger);
        }
        reader.OnlyFields(element, field, "parameter", "op", "value");
        var parameter = reader.NonEmptyString(reader.Required(element, "parameter", field), field + ".parameter");
        if (!integers.ContainsKey(parameter))
        {
            throw reader.Fail(field + ".parameter", $"'{parameter}' is not declared under \"parameters\".");
        }
        var op = reader.NonEmptyString(reader.Required(element, "op", field), field + ".op");
        // The spelling must match exactly, including case: "notequals" is refused.
        var mode = op switch
        {
            "equals" => ConditionMode.Equals,
            "notEquals" => ConditionMode.NotEquals,
            "greater" => ConditionMode.Greater,
            "less" => ConditionMode.Less,
            _ => throw reader.Fail(field + ".op", $"'{op}' is not one of equals, notEquals, greater, less."),
        };
        // Parameters are whole numbers, so a threshold such as 2.5 is an error and is not rounded.
        var value = reader.Integer(reader.Required(element, "value", field), field + ".value");
        return new AnimatorCondition(parameter, mode, value);
    }

    /// <summary>
    /// Serves both a clip file and a clip inside a controller. The name is taken from the clip's
    /// own field, then from its key in the controller, then from the file name.
    /// </summary>
    private static AnimationClip ReadClip(Reader reader, JsonElement element, string prefix, string? knownName)
    {
        reader.ExpectObject(element, prefix);
        reader.OnlyFields(element, prefix, "name", "length", "tracks", "events");
        var name = reader.OptionalString(element, "name", prefix) ?? knownName ?? Path.GetFileNameWithoutExtension(reader.SourceName);
        // The length is read ahead of tracks and events because their times are checked against
        // it.
        var length = reader.Number(reader.Required(element, "length", prefix), Join(prefix, "length"));
        // The clip's constructor also refuses such a length, but its exception would not carry the
        // file and the field's path.
        if (!(length > 0f))
        {
            throw reader.Fail(Join(prefix, "length"), "must be a positive number of seconds.");
        }
        var tracks = new List<AnimationTrack>();
        if (element.TryGetProperty("tracks", out var trackArray))
        {
            reader.ExpectArray(trackArray, Join(prefix, "tracks"));
            var i = 0;
            foreach (var track in trackArray.EnumerateArray())
            {
                tracks.Add(ReadTrack(reader, track, Join(prefix, $"tracks[{i++}]"), length));
            }
        }
        var events = new List<AnimationEvent>();
        if (element.TryGetProperty("events", out var eventArray))
        {
            reader.ExpectArray(eventArray, Join(prefix, "events"));
            var i = 0;
            foreach (var animationEvent in eventArray.EnumerateArray())
            {
                events.Add(ReadEvent(reader, animationEvent, Join(prefix, $"events[{i++}]"), length));
            }
        }
        // Events may be written in any order, since the constructor sorts them by time; the keys
        // of a track may not.
        return new AnimationClip(name, length, tracks, events);
    }

    private static AnimationEvent ReadEvent(Reader reader, JsonElement element, string field, float length)
    {
        reader.ExpectObject(element, field);
        reader.OnlyFields(element, field, "time", "frame", "tutorial");
        var time = reader.Number(reader.Required(element, "time", field), field + ".time");
        // Both ends belong to the clip: with a length of 1.5, events at 0 and at 1.5 are accepted
        // and one at 1.6 is refused. The invariant culture keeps the decimal point in the message
        // on every system.
        if (time < 0f || time > length)
        {
            throw reader.Fail(field + ".time", $"{time.ToString(CultureInfo.InvariantCulture)} lies outside the clip (0 to {length.ToString(CultureInfo.InvariantCulture)}).");
        }
        var hasFrame = element.TryGetProperty("frame", out var frame);
        var hasTutorial = element.TryGetProperty("tutorial", out var tutorial);
        // The two flags are equal when both fields are present or both are missing, so one
        // comparison refuses both mistakes.
        if (hasFrame == hasTutorial)
        {
            throw reader.Fail(field, "an event has exactly one of \"frame\" (an event type) or \"tutorial\" (a tutorial key).");
        }
        return hasFrame
            ? new AnimationEvent(time, AnimationEventKind.Frame, reader.NonEmptyString(frame, field + ".frame"))
            : new AnimationEvent(time, AnimationEventKind.Tutorial, reader.NonEmptyString(tutorial, field + ".tutorial"));
    }

    private static AnimationTrack ReadTrack(Reader reader, JsonElement element, string field, float length)
    {
        reader.ExpectObject(element, field);
        reader.OnlyFields(element, field, "path", "property", "keys");
        var pathElement = reader.Required(element, "path", field);
        // Checked by hand because NonEmptyString would refuse "", which is a meaningful path here.
        if (pathElement.ValueKind != JsonValueKind.String)
        {
            throw reader.Fail(field + ".path", "must be a string (\"\" for the animated entity itself).");
        }
        var path = pathElement.GetString()!;
        var propertyName = reader.NonEmptyString(reader.Required(element, "property", field), field + ".property");
        var property = propertyName switch
        {
            "position.x" => AnimationProperty.PositionX,
            "position.y" => AnimationProperty.PositionY,
            "rotation" => AnimationProperty.Rotation,
            "scale.x" => AnimationProperty.ScaleX,
            "scale.y" => AnimationProperty.ScaleY,
            "sprite" => AnimationProperty.Sprite,
            "color" => AnimationProperty.Color,
            "active" => AnimationProperty.Active,
            _ => throw reader.Fail(field + ".property", $"'{propertyName}' is not one of position.x, position.y, rotation, scale.x, scale.y, sprite, color, active."),
        };
        var keys = reader.Required(element, "keys", field);
        reader.ExpectArray(keys, field + ".keys");
        var count = keys.GetArrayLength();
        if (count == 0)
        {
            throw reader.Fail(field + ".keys", "a track needs at least one key.");
        }
        // All arrays share the key's index, but besides the times only the one that suits the
        // property is filled. The others keep their default values and are not passed on.
        var times = new float[count];
        var numbers = new float[count];
        var sprites = new string?[count];
        var colors = new Color[count];
        var actives = new bool[count];
        var i = 0;
        foreach (var key in keys.EnumerateArray())
        {
            var keyField = $"{field}.keys[{i}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2)
            {
                throw reader.Fail(keyField, "a key is a pair [time, value].");
            }
            times[i] = reader.Number(key[0], keyField + "[0]");
            if (times[i] < 0f || times[i] > length)
            {
                throw reader.Fail(keyField + "[0]", "the key time lies outside the clip.");
            }
            // Equal neighbouring times are allowed: 0, 0.5, 0.5, 1 passes, while 0, 0.5, 0.4 fails
            // at keys[2][0].
            if (i > 0 && times[i] < times[i - 1])
            {
                throw reader.Fail(keyField + "[0]", "key times must not decrease.");
            }
            var value = key[1];
            var valueField = keyField + "[1]";
            switch (property)
            {
                case AnimationProperty.Sprite:
                    // Null is a valid sprite value, unlike for the other properties; an empty
                    // string is still an error.
                    sprites[i] = value.ValueKind == JsonValueKind.Null ? null : reader.NonEmptyString(value, valueField);
                    break;
                case AnimationProperty.Color:
                    colors[i] = ReadColor(reader, value, valueField);
                    break;
                case AnimationProperty.Active:
                    actives[i] = reader.Bool(value, valueField);
                    break;
                default:
                    // Covers the position, rotation and scale properties, which hold plain floats.
                    numbers[i] = reader.Number(value, valueField);
                    break;
            }
            i++;
        }
        // Must pick the array that the switch above filled. A new property that is not a plain
        // number needs a case in both places, or its track would be built from zeros.
        return property switch
        {
            AnimationProperty.Sprite => AnimationTrack.Sprites(path, times, sprites),
            AnimationProperty.Color => AnimationTrack.Colors(path, times, colors),
            AnimationProperty.Active => AnimationTrack.Actives(path, times, actives),
            _ => AnimationTrack.Numbers(path, property, times, numbers),
        };
    }

    /// <summary>
    /// Color.FromHex does the parsing; its FormatException knows neither file nor field, so it is
    /// turned into one that does.
    /// </summary>
    private static Color ReadColor(Reader reader, JsonElement value, string field)
    {
        var text = reader.NonEmptyString(value, field);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw reader.Fail(field, $"'{text}' is not a colour of the form #rrggbb or #rrggbbaa.");
        }
    }

    /// <summary>
    /// Leaves out the dot at the top level: "clips.run" and "length" give "clips.run.length", while
    /// an empty prefix gives just "length".
    /// </summary>
    private static string Join(string prefix, string field) => prefix.Length == 0 ? field : prefix + "." + field;

    private static JsonDocument Parse(string json, string sourceName)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // The field stays empty because the whole text is unreadable; the parser's message,
            // which usually gives the position, is included and its exception kept as the inner
            // one.
            throw new AnimationDataException(sourceName, "", $"not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Typed reads that fail with the file and the field's path.</summary>
    private sealed class Reader(string sourceName)
    {
        public string SourceName { get; } = sourceName;

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw
        /// reader.Fail(...)" inside switch arms and after ??, where the compiler needs to see the
        /// throw.
        /// </summary>
        public AnimationDataException Fail(string field, string problem) => new(SourceName, field, problem);

        /// <summary>
        /// Call this before looking up or enumerating fields: on any other kind of element those
        /// calls throw an InvalidOperationException that names no file.
        /// </summary>
        public void ExpectObject(JsonElement element, string field)
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw Fail(field, "must be an object.");
            }
        }

        public void ExpectArray(JsonElement element, string field)
        {
            if (element.ValueKind != JsonValueKind.Array)
            {
                throw Fail(field, "must be an array.");
            }
        }

        /// <summary>A misspelt field would otherwise be silently ignored.</summary>
        public void OnlyFields(JsonElement element, string prefix, params string[] allowed)
        {
            // Names are compared exactly, so "Loop" is reported where "loop" is allowed.
            foreach (var property in element.EnumerateObject())
            {
                if (Array.IndexOf(allowed, property.Name) < 0)
                {
                    throw Fail(Join(prefix, property.Name), $"unknown field (expected one of {string.Join(", ", allowed)}).");
                }
            }
        }

        /// <summary>
        /// Tests presence only. A field set to null passes here and is refused by the typed read
        /// that follows.
        /// </summary>
        public JsonElement Required(JsonElement element, string name, string prefix) =>
            element.TryGetProperty(name, out var value) ? value : throw Fail(Join(prefix, name), "is missing.");

        public string NonEmptyString(JsonElement element, string field) =>
            element.ValueKind == JsonValueKind.String && element.GetString() is { Length: > 0 } text
                ? text
                : throw Fail(field, "must be a non-empty string.");

        public string? OptionalString(JsonElement element, string name, string prefix) =>
            element.TryGetProperty(name, out var value) ? NonEmptyString(value, Join(prefix, name)) : null;

        public float Number(JsonElement element, string field)
        {
            if (element.ValueKind != JsonValueKind.Number)
            {
                throw Fail(field, "must be a number.");
            }
            // TryGetSingle can succeed with infinity for a number that is too large, such as 1e40,
            // so finiteness is tested as well. Callers can therefore rely on never getting NaN or
            // infinity.
            return element.TryGetSingle(out var number) && float.IsFinite(number)
                ? number
                : throw Fail(field, $"is out of range ({element.GetRawText()} does not fit a 32-bit float).");
        }

        /// <summary>
        /// The fallback applies only to a missing field; a value of the wrong kind still fails.
        /// </summary>
        public float OptionalNumber(JsonElement element, string name, string prefix, float fallback) =>
            element.TryGetProperty(name, out var value) ? Number(value, Join(prefix, name)) : fallback;

        public int Integer(JsonElement element, string field)
        {
            if (element.ValueKind != JsonValueKind.Number)
            {
                throw Fail(field, "must be a whole number.");
            }
            if (element.TryGetInt32(out var number))
            {
                return number;
            }
            // Whole but beyond 32 bits (or beyond a double), else a fraction.
            var tooLarge = !element.TryGetDouble(out var value) || Math.Floor(value) == value;
            // Both branches throw and only the wording differs. For 3000000000 the floor equals
            // the value, so it is reported as out of range; for 2.5 the floor is 2, so it is
            // reported as not whole.
            throw tooLarge
                ? Fail(field, $"is out of range ({element.GetRawText()} does not fit a 32-bit whole number).")
                : Fail(field, "must be a whole number.");
        }

        /// <summary>
        /// Only the JSON literals count; 1, 0 and "true" in quotes are refused.
        /// </summary>
        public bool Bool(JsonElement element, string field) => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "must be true or false."),
        };

        public bool OptionalBool(JsonElement element, string name, string prefix, bool fallback) =>
            element.TryGetProperty(name, out var value) ? Bool(value, Join(prefix, name)) : fallback;
    }
}
