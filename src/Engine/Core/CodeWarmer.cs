using System.Reflection;
using System.Runtime.CompilerServices;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Core;

/// <summary>
/// Compiles the methods of some assemblies ahead of their first call, on a background thread,
/// while the player looks at a loading screen: without it the first battle compiles thousands
/// of methods in its first frames and stutters. Only compiles; no method is run and no type is
/// initialised (a static constructor is compiled, never run), so nothing of the game's state is
/// touched. Generic code is compiled in the one shape every reference-type instantiation shares
/// (a pool of components, a singleton manager); instantiations over value types and abstract
/// methods are left to the first call.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts compiling on background threads of low priority (half the processors, at most four:
    /// the art bakers need the rest); the task ends when all are done.
    /// </summary>
    public static Task Start(IReadOnlyList<Assembly> assemblies)
    {
        // Listed by the first thread to get there, not by the caller: the window opens meanwhile.
        var types = new Lazy<List<Type>>(() => TypesOf(assemblies), LazyThreadSafetyMode.ExecutionAndPublication);
        var threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var next = -1;
        var running = threads;
        var compiled = 0;
        for (var t = 0; t < threads; t++)
        {
            var thread = new Thread(() =>
            {
                var mine = 0;
                var list = types.Value;
                for (var i = Interlocked.Increment(ref next); i < list.Count; i = Interlocked.Increment(ref next))
                {
                    mine += WarmType(list[i]);
                }
                Interlocked.Add(ref compiled, mine);
                if (Interlocked.Decrement(ref running) == 0)
                {
                    Log.Info("warm-up", $"{compiled} methods compiled ahead on {threads} thread(s) in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
                    done.SetResult();
                }
            })
            {
                IsBackground = true,
                Name = "code warm-up",
                Priority = ThreadPriority.BelowNormal,
            };
            thread.Start();
        }
        return done.Task;
    }

    /// <summary>Compiles every method with a body in the assemblies; returns how many were compiled.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        var compiled = 0;
        foreach (var type in TypesOf(assemblies))
        {
            compiled += WarmType(type);
        }
        return compiled;
    }

    /// <summary>
    /// The assemblies' types, then the closed generic types they build on that live elsewhere or
    /// over value types: their bases (a manager deriving from its singleton base) and their fields'
    /// types (a list of quads, a dictionary of glyphs), whose code no other call compiles ahead.
    /// </summary>
    private static List<Type> TypesOf(IReadOnlyList<Assembly> assemblies)
    {
        var all = new List<Type>();
        foreach (var assembly in assemblies)
        {
            try
            {
                all.AddRange(assembly.GetTypes());
            }
            catch (ReflectionTypeLoadException e)
            {
                all.AddRange(e.Types.OfType<Type>());
            }
        }
        var closed = new HashSet<Type>();
        foreach (var type in all)
        {
            for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
            {
                AddClosed(closed, parent);
            }
            foreach (var field in type.GetFields(All))
            {
                AddClosed(closed, field.FieldType);
            }
        }
        all.AddRange(closed);
        return all;
    }

    private static void AddClosed(HashSet<Type> closed, Type type)
    {
        if (type.IsConstructedGenericType && !type.ContainsGenericParameters)
        {
            closed.Add(type);
        }
    }

    private static int WarmType(Type type)
    {
        if (type.IsConstructedGenericType)
        {
            return WarmType(type, type.GetGenericArguments());
        }
        if (!type.ContainsGenericParameters)
        {
            return WarmType(type, []);
        }
        return SharedShape(type.GetGenericArguments()) is { } shape && Construct(type, shape) is { } shared ? WarmType(shared, shape) : 0;
    }

    private static int WarmType(Type type, Type[] typeArguments)
    {
        var compiled = 0;
        foreach (var method in type.GetMethods(All))
        {
            if (!method.IsGenericMethodDefinition)
            {
                compiled += Prepare(method, typeArguments) ? 1 : 0;
            }
            else if (SharedShape(method.GetGenericArguments()) is { } shape && Construct(method, shape) is { } shared)
            {
                compiled += Prepare(shared, [.. typeArguments, .. shape]) ? 1 : 0;
            }
        }
        foreach (var constructor in type.GetConstructors(All))
        {
            compiled += Prepare(constructor, typeArguments) ? 1 : 0;
        }
        if (type.TypeInitializer is { } initializer)
        {
            compiled += Prepare(initializer, typeArguments) ? 1 : 0;
        }
        return compiled;
    }

    /// <summary>
    /// Reference types meeting each parameter's constraints (its base class, else its first interface,
    /// else object), so the instantiation runs the code all reference types share; null when a
    /// parameter must be a value type, whose code is made per type.
    /// </summary>
    private static Type[]? SharedShape(Type[] parameters)
    {
        var shape = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0)
            {
                return null;
            }
            var constraints = parameter.GetGenericParameterConstraints();
            var chosen = typeof(object);
            foreach (var constraint in constraints)
            {
                if (constraint.ContainsGenericParameters)
                {
                    // A constraint naming another parameter (T : TBase) has no one answer here.
                    return null;
                }
                if (constraint.IsClass)
                {
                    chosen = constraint;
                    break;
                }
                if (constraint.IsInterface && chosen == typeof(object))
                {
                    chosen = constraint;
                }
            }
            shape[i] = chosen;
        }
        return shape;
    }

    private static Type? Construct(Type definition, Type[] shape)
    {
        try
        {
            return definition.MakeGenericType(shape);
        }
        catch (ArgumentException)
        {
            // A constraint the chosen types do not meet (new(), two interfaces): left to the first call.
            return null;
        }
    }

    private static MethodInfo? Construct(MethodInfo definition, Type[] shape)
    {
        try
        {
            return definition.MakeGenericMethod(shape);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static bool Prepare(MethodBase method, Type[] instantiation)
    {
        if (method.IsAbstract || method.GetMethodBody() is null)
        {
            return false;
        }
        try
        {
            if (instantiation.Length == 0)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            else
            {
                var handles = new RuntimeTypeHandle[instantiation.Length];
                for (var i = 0; i < handles.Length; i++)
                {
                    handles[i] = instantiation[i].TypeHandle;
                }
                RuntimeHelpers.PrepareMethod(method.MethodHandle, handles);
            }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // Some bodies cannot be compiled alone (a p/invoke stub, a missing optional assembly): their first call will.
            return false;
        }
    }
}
