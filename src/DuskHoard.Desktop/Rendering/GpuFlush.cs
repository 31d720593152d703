using System.Runtime.InteropServices;

namespace DuskHoard.Desktop.Rendering;

/// Hands the commands sent so far to the GPU without waiting. Under software rendering the pixels of a frame
/// are only shaded once its commands are flushed, so flushing the level's walls early lets their shading run on
/// the rasteriser's threads while this thread works out and sends the rest of the frame. Where the platform's
/// GL library cannot be found it does nothing.
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
