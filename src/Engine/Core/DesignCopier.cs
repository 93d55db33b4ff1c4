using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Barricade.Engine.Core;

/// <summary>
/// Puts a component of a pooled entity back to the values its template gave it, from a copy taken
/// when the template built it. Plain fields are copied back; a readonly collection that was empty
/// when built is emptied (readonly, it can only be the component's own), and a readonly object that
/// is itself <see cref="IPoolable"/> is reset; an array gets its built contents back. Anything else
/// a component owns and changes in place (a settable list it fills, an object) is the component's
/// to reset, through <see cref="IPoolable.Reset"/>, which runs after the copy: a designer's list
/// handed to several components must not be emptied by one of them.
/// One compiled copier per component type, so putting a component back allocates nothing.
/// </summary>
internal sealed class DesignCopier
{
    private static readonly ConcurrentDictionary<Type, DesignCopier> Copiers = new();

    private readonly FieldInfo[] _collections;
    private readonly FieldInfo[] _arrays;
    private readonly FieldInfo[] _ownPoolables;
    private readonly Action<Component, Component?, bool[], Array?[]> _restore;

    // False for a type whose every field is readonly or kept: its restore reads nothing from a copy, so none is taken.
    private readonly bool _copiesFields;
    private bool _warmed;

    private DesignCopier(Type type)
    {
        var fields = FieldsOf(type);
        _collections = fields.Where(f => f.IsInitOnly && CollectionItem(f.FieldType) is not null).ToArray();
        _arrays = fields.Where(f => f.FieldType.IsArray).ToArray();
        _ownPoolables = fields.Where(f => f.IsInitOnly && typeof(IPoolable).IsAssignableFrom(f.FieldType)).ToArray();
        _copiesFields = fields.Exists(f => !f.IsInitOnly);
        _restore = Compile(type, fields, _collections, _arrays, _ownPoolables);
    }

    public static DesignCopier For(Type type) => Copiers.GetOrAdd(type, static t => new DesignCopier(t));

    /// <summary>Takes the copy of a component just built by its template (not yet live).</summary>
    public ComponentDesign Capture(Component built)
    {
        // Most components have neither; a pooled tree keeps one design per component for the world's life.
        var emptyAtBuild = _collections.Length == 0 ? [] : new bool[_collections.Length];
        for (var i = 0; i < _collections.Length; i++)
        {
            emptyAtBuild[i] = _collections[i].GetValue(built) is { } collection && CountOf(collection) == 0;
        }
        var arrays = _arrays.Length == 0 ? [] : new Array?[_arrays.Length];
        for (var i = 0; i < _arrays.Length; i++)
        {
            arrays[i] = _arrays[i].GetValue(built) is Array { Length: > 0 } array ? (Array)array.Clone() : null;
        }
        var copy = _copiesFields ? built.CopyForDesign() : null;
        if (!_warmed && copy is not null && _ownPoolables.Length == 0)
        {
            // The compiled copier is compiled again on its first call: make that the pool's filling,
            // behind the loading screen, not a battle's first reuse. The copy put onto itself changes nothing.
            _warmed = true;
            _restore(copy, copy, new bool[_collections.Length], new Array?[_arrays.Length]);
        }
        return new ComponentDesign(this, copy, built.Enabled, emptyAtBuild, arrays);
    }

    public void Restore(Component live, in ComponentDesign design) =>
        _restore(live, design.Copy, design.EmptyAtBuild, design.Arrays);

    /// <summary>Instance fields of the type and its bases down to <see cref="Component"/>, whose own state the engine resets.</summary>
    private static List<FieldInfo> FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<KeptOnReuseAttribute>() is null)
                {
                    fields.Add(field);
                }
            }
        }
        return fields;
    }

    private static Type? CollectionItem(Type type)
    {
        if (type.IsArray)
        {
            return null;
        }
        foreach (var contract in type.IsInterface ? type.GetInterfaces().Append(type) : type.GetInterfaces())
        {
            if (contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(ICollection<>))
            {
                return contract.GetGenericArguments()[0];
            }
        }
        return null;
    }

    private static int CountOf(object collection) =>
        collection is System.Collections.ICollection plain
            ? plain.Count
            : (int)collection.GetType().GetProperty("Count")!.GetValue(collection)!;

    private static Action<Component, Component?, bool[], Array?[]> Compile(
        Type type, List<FieldInfo> fields, FieldInfo[] collections, FieldInfo[] arrays, FieldInfo[] ownPoolables)
    {
        var liveParameter = Expression.Parameter(typeof(Component), "live");
        var designParameter = Expression.Parameter(typeof(Component), "design");
        var emptyParameter = Expression.Parameter(typeof(bool[]), "emptyAtBuild");
        var arraysParameter = Expression.Parameter(typeof(Array?[]), "arrays");
        var live = Expression.Variable(type, "l");
        var design = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(live, Expression.Convert(liveParameter, type)),
            Expression.Assign(design, Expression.Convert(designParameter, type)),
        };
        foreach (var field in fields)
        {
            // A readonly field still holds what the constructor put there.
            if (!field.IsInitOnly)
            {
                body.Add(Expression.Assign(Expression.Field(live, field), Expression.Field(design, field)));
            }
        }
        for (var i = 0; i < collections.Length; i++)
        {
            var field = collections[i];
            var contract = typeof(ICollection<>).MakeGenericType(CollectionItem(field.FieldType)!);
            var value = Expression.Field(live, field);
            body.Add(Expression.IfThen(
                Expression.AndAlso(
                    Expression.ArrayIndex(emptyParameter, Expression.Constant(i)),
                    Expression.NotEqual(value, Expression.Constant(null, field.FieldType))),
                Expression.Call(Expression.Convert(value, contract), contract.GetMethod(nameof(ICollection<int>.Clear))!)));
        }
        var copy = typeof(Array).GetMethod(nameof(Array.Copy), [typeof(Array), typeof(Array), typeof(int)])!;
        for (var i = 0; i < arrays.Length; i++)
        {
            var built = Expression.ArrayIndex(arraysParameter, Expression.Constant(i));
            body.Add(Expression.IfThen(
                Expression.NotEqual(built, Expression.Constant(null, typeof(Array))),
                Expression.Call(copy, built, Expression.Convert(Expression.Field(live, arrays[i]), typeof(Array)), Expression.Property(built, nameof(Array.Length)))));
        }
        var reset = typeof(IPoolable).GetMethod(nameof(IPoolable.Reset))!;
        foreach (var field in ownPoolables)
        {
            var value = Expression.Field(live, field);
            body.Add(Expression.IfThen(
                Expression.NotEqual(value, Expression.Constant(null, field.FieldType)),
                Expression.Call(Expression.Convert(value, typeof(IPoolable)), reset)));
        }
        var block = Expression.Block([live, design], body);
        return Expression.Lambda<Action<Component, Component?, bool[], Array?[]>>(block, liveParameter, designParameter, emptyParameter, arraysParameter).Compile();
    }
}
