using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// glFlush, which Raylib does not offer: it hands what was drawn so far to the GL at once, so a software GL
/// rasterises it on its worker threads while the caller goes on. Where the GL library cannot be found, it does nothing
/// and the picture is made at the swap as before.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Run()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glFlush", out var address)) return null;
        return (delegate* unmanaged<void>)address;
    }
}
