using System.Runtime.InteropServices;

namespace MusicalChairs.Backend;

/// <summary>
/// Tells a software GL (Mesa's llvmpipe and friends) from a graphics card. Multisampling is chosen when the window
/// is made, before GL can be asked, so <see cref="ExpectSoftware"/> guesses from the environment; once a context is
/// current, <see cref="RendererName"/> says what it really is.
/// </summary>
internal static unsafe class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>True when GL will almost certainly be drawn by the CPU.</summary>
    public static bool ExpectSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0")
        {
            return true;
        }
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
        {
            return true;
        }
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        if (!Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidia0"))
        {
            return true;
        }
        // An X server without direct-rendering extensions (a virtual frame buffer, say) leaves GL to the CPU.
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && XServerLacksDirectRendering();
    }

    /// <summary>GL_RENDERER of the current context, or null if it cannot be read.</summary>
    public static string? RendererName()
    {
        foreach (string name in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var fn))
            {
                var text = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
                return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            }
        }
        return null;
    }

    public static bool IsSoftwareName(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase));

    /// <summary>glFlush: hands what has been drawn so far to a software GL's drawing threads, which start on it at once.</summary>
    public static void Flush()
    {
        if (GlFlush.Function != null)
        {
            GlFlush.Function();
        }
    }

    /// <summary>The entry point, looked up once, on the first flush (a nested type so that nothing else triggers it).</summary>
    private static class GlFlush
    {
        public static readonly delegate* unmanaged<void> Function = Find();

        private static delegate* unmanaged<void> Find()
        {
            foreach (string name in GlLibraries())
            {
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                {
                    return (delegate* unmanaged<void>)fn;
                }
            }
            return null;
        }
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    private static bool XServerLacksDirectRendering()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return false;
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            return false;
        }
        try
        {
            foreach (string ext in new[] { "DRI3", "DRI2", "NV-GLX" })
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(ext + "\0");
                int opcode, evt, err;
                fixed (byte* p = bytes)
                {
                    if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, p, &opcode, &evt, &err) != 0)
                    {
                        return false;
                    }
                }
            }
            return true;
        }
        finally
        {
            ((delegate* unmanaged<nint, int>)close)(display);
        }
    }
}
