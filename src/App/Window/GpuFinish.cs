using System.Runtime.InteropServices;

namespace Tiberosk.App.Window;

/// <summary>
/// Blocks until the GPU (or the software rasteriser) has finished every command so far, so a paced
/// present shows the frame at its due time instead of whenever rasterising happened to end.
/// </summary>
internal static unsafe class GpuFinish
{
    static readonly delegate* unmanaged<void> Finish = Resolve();

    public static void Wait()
    {
        if (Finish != null) Finish();
    }

    static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
