using System.Runtime;
using System.Runtime.InteropServices;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Gives back what baking leaves behind: the sprites' and pages' pixel arrays (large-object
/// heap) once they are on the GPU, and the native heap Skia and the GL driver grew while
/// rasterising, which glibc keeps mapped unless asked to trim.
/// </summary>
internal static partial class MemoryTrim
{
    public static void AfterBaking()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = malloc_trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not glibc (musl, say): nothing to trim this way.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
