using System.Text;

namespace Redline.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: stderr plus a rotating file in the data folder. Tests can capture what one thread logs.
/// Logging never throws: a file that can no longer be written (a full disk) is dropped and the log goes on on
/// stderr; a stderr that cannot be written is skipped.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static TextWriter? _file;

    [ThreadStatic] static List<(LogLevel Level, string Text)>? _capture;

    /// <summary>Lowest level written to stderr (tests and benchmarks raise it to keep output quiet).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Size past which <see cref="OpenFile"/> keeps the previous log as <c>game.log.1</c> and starts a new one.</summary>
    public static long MaxFileBytes { get; set; } = 1 << 20;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <param name="toConsole">False for a line the caller has already told the player in its own words.</param>
    public static void Write(LogLevel level, string text, bool toConsole = true)
    {
        _capture?.Add((level, text));
        string line = $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {text}";
        lock (Gate)
        {
            if (toConsole && level >= ConsoleLevel) ToStderr(line);
            if (_file != null) ToFile(line);
        }
    }

    static void ToFile(string line)
    {
        try
        {
            _file!.WriteLine(line);
        }
        catch (Exception e)
        {
            // Whatever stopped the write (a full disk, a lost mount) would stop the next one too, and the game
            // must not end over its log: the file goes, stderr stays.
            DropFile();
            ToStderr($"[warn] the log file can no longer be written ({e.Message}); the log goes to stderr only");
        }
    }

    static void ToStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // A closed or broken stderr: there is nowhere left to say so.
        }
    }

    static void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Disposing flushes what the failed write left behind, which fails the same way.
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };

    /// <summary>Also write to <c>game.log</c> in the folder; the previous log is kept as <c>game.log.1</c> once it grows past <see cref="MaxFileBytes"/>.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, "game.log");
                if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                    File.Move(path, path + ".1", overwrite: true);
                // No buffer in the stream: each line reaches the file, or fails, in its own write.
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToStderr($"[warn] cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    /// <summary>Writes the file lines to <paramref name="writer"/> instead of <c>game.log</c> (tests feed it failing writers).</summary>
    internal static void UseFileWriter(TextWriter? writer)
    {
        lock (Gate)
        {
            DropFile();
            _file = writer;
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
