using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>What OpenGL draws the window: asked of the driver directly, since raylib does not say.</summary>
internal static class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The driver's renderer name for the current context, or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        try
        {
            if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) return null;
            unsafe
            {
                var name = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
                return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Guesses, before any window exists, that OpenGL will run on the processor: Linux with no GPU render node, or
    /// Mesa told to draw in software.
    /// </summary>
    public static bool LikelySoftware() => LikelySoftware(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
        () => Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any());

    internal static bool LikelySoftware(Func<string, string?> environment, bool linux, Func<bool> hasRenderNode)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } v && v != "0") return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        return linux && !hasRenderNode();
    }
}
