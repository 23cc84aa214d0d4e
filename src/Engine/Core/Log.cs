using System.Text;

namespace Redline.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: stderr plus a rotating file in the data folder. Tests can capture what one thread logs.
/// </summary>
public static class Log
{
    const long MaxFileBytes = 1 << 20;
    static readonly object Gate = new();
    static StreamWriter? _file;

    [ThreadStatic] static List<(LogLevel Level, string Text)>? _capture;

    /// <summary>Lowest level written to stderr (tests and benchmarks raise it to keep output quiet).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        _capture?.Add((level, text));
        string line = $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {text}";
        lock (Gate)
        {
            if (level >= ConsoleLevel) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };

    /// <summary>Also write to <c>game.log</c> in the folder; the previous log is kept as <c>game.log.1</c> once it grows past 1 MiB.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, "game.log");
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                    File.Move(path, path + ".1", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Collects every line logged on the calling thread until disposed.</summary>
    public static LogCapture Capture() => new();

    public sealed class LogCapture : IDisposable
    {
        readonly List<(LogLevel Level, string Text)>? _previous;
        public List<(LogLevel Level, string Text)> Lines { get; } = new();

        internal LogCapture()
        {
            _previous = _capture;
            _capture = Lines;
        }

        public bool Has(LogLevel level, string fragment) =>
            Lines.Exists(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => _capture = _previous;
    }
}
