using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Hands everything drawn so far to the GL at once (Raylib's pending batch, then glFlush, which Raylib does not
/// offer), so a software GL rasterises it on its worker threads while the caller goes on drawing or playing. Where
/// the GL library cannot be found, only the batch is sent and the picture is made at the swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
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
