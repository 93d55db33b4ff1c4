using System.Reflection;
using System.Runtime.CompilerServices;

namespace Barricade.Engine.Core;

/// <summary>
/// Compiles the methods of some assemblies ahead of their first call, on a background thread,
/// while the player looks at a loading screen: without it the first battle compiles thousands
/// of methods in its first frames and stutters. Only compiles; no method is run and no type is
/// initialised, so nothing of the game's state is touched. Generic and abstract methods are
/// left to the first call (they have no one body to compile).
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts compiling on a background thread of low priority; the returned thread ends when all are done.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => Warm(assemblies))
        {
            IsBackground = true,
            Name = "code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body in the assemblies; returns how many were compiled.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(all))
                {
                    compiled += Prepare(method) ? 1 : 0;
                }
                foreach (var constructor in type.GetConstructors(all))
                {
                    // A type's static constructor runs on its first use, and only there.
                    if (!constructor.IsStatic)
                    {
                        compiled += Prepare(constructor) ? 1 : 0;
                    }
                }
            }
        }
        return compiled;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
        {
            return false;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // Some bodies cannot be compiled alone (a p/invoke stub, a missing optional assembly): their first call will.
            return false;
        }
    }
}
