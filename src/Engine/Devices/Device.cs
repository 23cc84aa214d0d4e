using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Redline.Engine.Devices;

/// <summary>
/// The phone services the game asks for, as a desktop gives them: vibration (shown as a shake by the game),
/// network state, sharing, links, the system language, keep-awake and quit. Each world has its own stand-ins;
/// every request is recorded so tests can see what was asked.
/// </summary>
public static class Device
{
    sealed class State
    {
        public readonly object Gate = new(); // the journal may be read from another thread
        public readonly List<string> Journal = new();
        public double VibrationEnds;
        public Action<string> LinkOpener = OpenWithDesktop;
        public Action<string>? Clipboard;
        public Action<string>? Toast;
        public Func<bool> WifiProbe = HasLocalNetwork;
        public bool KeepScreenOn;
        public string? PendingCapture;
    }

    static State S => World.Current.Services.GetOrAdd(static () => new State());

    /// <summary>Opens a link for the player; replaced in tests so nothing is launched.</summary>
    public static Action<string> LinkOpener { get => S.LinkOpener; set => S.LinkOpener = value; }

    /// <summary>The backend puts shared text on the clipboard; null when there is no window.</summary>
    public static Action<string>? Clipboard { get => S.Clipboard; set => S.Clipboard = value; }

    /// <summary>Where a short on-screen message goes (the backend draws it); null logs it instead.</summary>
    public static Action<string>? Toast { get => S.Toast; set => S.Toast = value; }

    public static Func<bool> WifiProbe { get => S.WifiProbe; set => S.WifiProbe = value; }

    public static bool KeepScreenOn => S.KeepScreenOn;

    public static IReadOnlyList<string> Requests
    {
        get { var s = S; lock (s.Gate) return s.Journal.ToArray(); }
    }

    static void Note(string what)
    {
        var s = S;
        lock (s.Gate)
        {
            s.Journal.Add(what);
            if (s.Journal.Count > 256) s.Journal.RemoveAt(0);
        }
    }

    public static void ClearRequests()
    {
        var s = S;
        lock (s.Gate) s.Journal.Clear();
    }

    static double Now => World.Current.Clock.Realtime;

    public static void Vibrate(long milliseconds)
    {
        Note($"vibrate {milliseconds}");
        S.VibrationEnds = Now + Math.Max(0, milliseconds) / 1000.0;
    }

    public static void CancelVibration()
    {
        Note("vibrate cancel");
        S.VibrationEnds = 0;
    }

    /// <summary>True while a requested vibration would still run; the game shows a shake meanwhile.</summary>
    public static bool IsVibrating => Now < S.VibrationEnds;

    public static bool IsWifiOn => S.WifiProbe();

    static bool HasLocalNetwork()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException) { }
        return false;
    }

    /// <summary>The desktop has no share sheet: the text goes to the clipboard and a toast says so.</summary>
    public static void Share(string title, string text)
    {
        Note($"share {title}");
        S.Clipboard?.Invoke(text);
        ShowToast("Copied to the clipboard");
    }

    public static void ShowToast(string message)
    {
        if (S.Toast is { } toast) toast(message);
        else Log.Info($"toast: {message}");
    }

    /// <summary>Only https links, handed to the desktop opener as one argument, never through a shell.</summary>
    public static bool OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"refused to open a link that is not https: {url}");
            return false;
        }
        Note($"open {uri.AbsoluteUri}");
        S.LinkOpener(uri.AbsoluteUri);
        return true;
    }

    static void OpenWithDesktop(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open {url}: {e.Message}");
        }
    }

    /// <summary>The system language as a two-letter code ("en", "ar", "zh", ...), from the locale settings.</summary>
    public static string SystemLanguage
    {
        get
        {
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var v = Environment.GetEnvironmentVariable(name);
                if (string.IsNullOrEmpty(v) || v == "C" || v == "POSIX") continue;
                return v.Split('_', '.', '@')[0].ToLowerInvariant();
            }
            var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return culture == "iv" ? "en" : culture;
        }
    }

    public static void SetKeepScreenOn(bool on)
    {
        Note($"keep awake {on}");
        S.KeepScreenOn = on;
    }

    /// <summary>
    /// Asks for the window's picture to be saved as a PNG at <paramref name="path"/> once this frame is drawn, at the
    /// window's resolution; the last request of a frame wins. Without a window nothing is saved.
    /// </summary>
    public static void CaptureScreen(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Note($"capture {path}");
        S.PendingCapture = path;
    }

    /// <summary>The capture asked for since the last call, for the window to save; null when none.</summary>
    public static string? TakeCaptureRequest()
    {
        var s = S;
        var path = s.PendingCapture;
        s.PendingCapture = null;
        return path;
    }

    public static void Quit()
    {
        Note("quit");
        World.Current.Quit();
    }
}
