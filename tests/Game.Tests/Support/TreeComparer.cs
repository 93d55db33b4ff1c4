/*
 * Compares two entity trees by walking them side by side and collecting text lines instead of
 * stopping at the first mismatch. Differences first indexes both trees, giving each entity,
 * transform and component a place string, then CompareEntity pairs entities, components and
 * children by index. Component fields go through CompareFields and CompareValues, which call each
 * other to follow nested objects. The place maps, the visited pairs and the result list are shared
 * by the whole walk, so each comparison uses a new instance. An empty list means nothing was found
 * within the depth limit.
 */
using System.Collections;
using System.Reflection;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// Lists every difference between two entity trees made from one template: names, tags, layers,
/// activity, local transforms and every field of every component, followed into the objects and
/// collections they hold. A reference into a tree matches one to the same place in the other tree;
/// anything outside both (the scene, templates, clips) matches only itself. Fields marked
/// <see cref="KeptOnReuseAttribute"/> are caches and are skipped, and so are the places the world
/// hands out on registration (two live things never share one).
/// </summary>
internal sealed class TreeComparer
{
    /// <summary>
    /// Component fields start at depth 1 and each nested field, item or delegate target adds one.
    /// Objects deeper than 8 are not opened and add no line, though simple values held at that
    /// depth are still compared.
    /// </summary>
    private const int MAX_DEPTH = 8;

    private static readonly HashSet<string> RegistrationPlaces = new(StringComparer.Ordinal) { "Slot", "ContactId" };

    /// <summary>
    /// Keyed by reference, so two components that count as equal still keep separate places.
    /// </summary>
    private readonly Dictionary<object, string> _placesA = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _placesB = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Pairs already followed. Without it, objects that refer back to each other would be walked
    /// again and again until the depth limit.
    /// </summary>
    private readonly HashSet<(object, object)> _visited = new();
    private readonly List<string> _differences = new();

    /// <summary>
    /// Both trees are indexed in full before anything is compared, because a field of the first
    /// component may point to an entity deep in the tree. Paths in the result use the names of the
    /// first tree.
    /// </summary>
    public static List<string> Differences(Entity a, Entity b)
    {
        var comparer = new TreeComparer();
        comparer.Index(a, a.Name, comparer._placesA);
        comparer.Index(b, b.Name, comparer._placesB);
        comparer.CompareEntity(a, b, a.Name);
        return comparer._differences;
    }

    /// <summary>
    /// Records places such as "Tank/arm[0]#1", the second component on the first child of Tank. The
    /// index keeps siblings of the same name apart.
    /// </summary>
    private void Index(Entity entity, string place, Dictionary<object, string> places)
    {
        places[entity] = place;
        places[entity.Transform] = place + ".transform";
        for (var i = 0; i < entity.Components.Count; i++)
        {
            places[entity.Components[i]] = $"{place}#{i}";
        }
        for (var i = 0; i < entity.Transform.ChildCount; i++)
        {
            var child = entity.Transform.GetChild(i).Entity;
            Index(child, $"{place}/{child.Name}[{i}]", places);
        }
    }

    private void CompareEntity(Entity a, Entity b, string place)
    {
        Same(place + ".name", a.Name, b.Name);
        Same(place + ".tag", a.Tag, b.Tag);
        Same(place + ".layer", a.Layer, b.Layer);
        Same(place + ".active", a.ActiveSelf, b.ActiveSelf);
        Same(place + ".position", a.Transform.LocalPosition, b.Transform.LocalPosition);
        Same(place + ".rotation", a.Transform.LocalRotation, b.Transform.LocalRotation);
        Same(place + ".scale", a.Transform.LocalScale, b.Transform.LocalScale);
        // Children and components are paired by index, so with unequal counts the pairs would be
        // misaligned and one loop could run past the end. The entity's own values are already
        // reported by then, and only its subtree is left out.
        if (!Same(place + ".components", a.Components.Count, b.Components.Count) || !Same(place + ".children", a.Transform.ChildCount, b.Transform.ChildCount))
        {
            return;
        }
        for (var i = 0; i < a.Components.Count; i++)
        {
            var left = a.Components[i];
            var right = b.Components[i];
            var at = $"{place}#{i}:{left.GetType().Name}";
            // Fields are read only when the types agree, since a field of one type cannot be read
            // from an object of another.
            if (Same(at + ".type", left.GetType(), right.GetType()))
            {
                CompareFields(left, right, at, 0);
            }
        }
        for (var i = 0; i < a.Transform.ChildCount; i++)
        {
            var child = a.Transform.GetChild(i).Entity;
            CompareEntity(child, b.Transform.GetChild(i).Entity, $"{place}/{child.Name}[{i}]");
        }
    }

    private bool Same<T>(string place, T a, T b)
    {
        if (EqualityComparer<T>.Default.Equals(a, b))
        {
            return true;
        }
        _differences.Add($"{place}: {a} / {b}");
        return false;
    }

    private void CompareFields(object a, object b, string place, int depth)
    {
        // Reflection does not return the private fields of base classes for a derived type, so
        // each level is visited in turn. DeclaredOnly keeps inherited public and protected fields
        // from being compared twice.
        for (var type = a.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The name check applies only to fields declared in the engine's assembly. A game
                // component with its own field called Slot is still compared.
                if (field.GetCustomAttribute<KeptOnReuseAttribute>() is null && !(field.DeclaringType!.Assembly == typeof(World).Assembly && RegistrationPlaces.Contains(field.Name)))
                {
                    CompareValues(field.GetValue(a), field.GetValue(b), $"{place}.{field.Name}", depth + 1);
                }
            }
        }
    }

    /// <summary>
    /// The order of the checks matters: tree places come before types and contents, so a reference
    /// into a tree is judged by where it points and not opened here.
    /// </summary>
    private void CompareValues(object? a, object? b, string place, int depth)
    {
        if (ReferenceEquals(a, b))
        {
            return;
        }
        if (a is null || b is null)
        {
            _differences.Add($"{place}: {Show(a)} / {Show(b)}");
            return;
        }
        var inA = _placesA.TryGetValue(a, out var placeA);
        var inB = _placesB.TryGetValue(b, out var placeB);
        // "A/arm[0]#1" and "B/arm[0]#1" match because both shorten to "/arm[0]#1". The objects
        // themselves are not followed, as CompareEntity reaches them on its own walk.
        if (inA || inB)
        {
            if (!inA || !inB || !Relative(placeA!).Equals(Relative(placeB!), StringComparison.Ordinal))
            {
                _differences.Add($"{place}: {placeA ?? Show(a)} / {placeB ?? Show(b)}");
            }
            return;
        }
        var type = a.GetType();
        if (type != b.GetType())
        {
            _differences.Add($"{place}: {type.Name} / {b.GetType().Name}");
            return;
        }
        // These are compared as whole values. Opening a Type or MemberInfo would lead into the
        // runtime's own objects.
        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal || a is Type || a is MemberInfo)
        {
            if (!a.Equals(b))
            {
                _differences.Add($"{place}: {a} / {b}");
            }
            return;
        }
        if (a is Entity or Component or Transform or World)
        {
            _differences.Add($"{place}: {Show(a)} / {Show(b)} (different things outside the trees)");
            return;
        }
        // Value types are boxed anew on each read and cannot form a cycle by themselves, so only
        // reference types enter the visited set.
        if (depth > MAX_DEPTH || (!type.IsValueType && !_visited.Add((a, b))))
        {
            return;
        }
        switch (a)
        {
            case Delegate left:
                var right = (Delegate)b;
                if (left.Method != right.Method)
                {
                    _differences.Add($"{place}: calls {left.Method.Name} / {right.Method.Name}");
                }
                // The target is compared like any other value: a component by its place in the
                // tree, a closure by its captured fields.
                CompareValues(left.Target, right.Target, place + ".target", depth + 1);
                return;
            case IDictionary left:
                var rightMap = (IDictionary)b;
                if (left.Count != rightMap.Count)
                {
                    _differences.Add($"{place}: {left.Count} entries / {rightMap.Count}");
                    return;
                }
                foreach (DictionaryEntry entry in left)
                {
                    // Entries are matched by key, so their order does not matter. A key missing on
                    // the right reads as null and differs from any value that is not null.
                    CompareValues(entry.Value, rightMap.Contains(entry.Key) ? rightMap[entry.Key] : null, $"{place}[{entry.Key}]", depth + 1);
                }
                return;
            // Must follow the dictionary case, since a dictionary is also enumerable. Items are
            // paired in enumeration order, and internals such as spare capacity are not looked at.
            case IEnumerable left when a is not string:
                var leftItems = left.Cast<object?>().ToList();
                var rightItems = ((IEnumerable)b).Cast<object?>().ToList();
                if (leftItems.Count != rightItems.Count)
                {
                    _differences.Add($"{place}: {leftItems.Count} items / {rightItems.Count}");
                    return;
                }
                for (var i = 0; i < leftItems.Count; i++)
                {
                    CompareValues(leftItems[i], rightItems[i], $"{place}[{i}]", depth + 1);
                }
                return;
        }
        CompareFields(a, b, place, depth);
    }

    /// <summary>A place without its root's name, so trees of one template under different names still match.</summary>
    private static string Relative(string place)
    {
        // Cuts at the first separator: "Tank/arm[0]#1" gives "/arm[0]#1", "Tank.transform" gives
        // ".transform", and a root alone gives an empty string.
        var slash = place.IndexOfAny(['/', '#', '.']);
        return slash < 0 ? "" : place[slash..];
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        Component component => $"{component.GetType().Name} on {component.Entity?.Name}",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
