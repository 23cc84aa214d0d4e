using System.Runtime.InteropServices;

namespace Redline.Engine.Raylib;

/// <summary>
/// Whether a window can open here, asked before the window library starts: raylib's GLFW is built for X11 only,
/// and given a display it cannot open it crashes the process instead of failing.
/// </summary>
public static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Null when the X display can be opened; otherwise why not, in a few words.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            // Null asks for the display DISPLAY names, as GLFW will.
            nint display = XOpenDisplay(0);
            if (display == 0) return $"the X display {name} cannot be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library {X11} cannot be loaded";
        }
    }
}
