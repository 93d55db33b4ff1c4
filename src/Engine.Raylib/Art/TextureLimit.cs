using System.Runtime.InteropServices;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// The widest texture the GL takes (GL_MAX_TEXTURE_SIZE), asked once the window's context is
/// current. raylib does not pass it on, so it is read from the system's GL library directly; where
/// that library cannot be found or answers nonsense, 4096 (what every GL 3.3 GPU takes) stands.
/// </summary>
internal static unsafe class TextureLimit
{
    public const int Safe = 4096;
    private const int MaxTextureSize = 0x0D33;
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The GL's own limit, or <see cref="Safe"/> when it cannot be asked.</summary>
    public static int Query()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            if (!NativeLibrary.TryGetExport(library, "glGetIntegerv", out var export))
            {
                continue;
            }
            var get = (delegate* unmanaged<int, int*, void>)export;
            var size = 0;
            get(MaxTextureSize, &size);
            // Below what GL 3.3 promises, or absurd, means the call did not reach the window's context.
            return size is >= Safe and <= 65536 ? size : Safe;
        }
        return Safe;
    }
}
