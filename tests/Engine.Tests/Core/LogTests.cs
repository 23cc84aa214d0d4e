/*
 * Tests how the log behaves when its file or the standard error stream cannot be written.
 * FullDiskWriter throws on writing and stands in for either sink. Both tests replace process-wide
 * state, namely Console.Error and the log's console level, and put it back in a finally block so
 * that a failed assertion cannot leak it into other tests.
 */
namespace Redline.Engine.Tests.Core;

/// <summary>The log's sinks are process-wide, so these run alone.</summary>
[CollectionDefinition("log sinks", DisableParallelization = true)]
public sealed class LogSinksCollection;

[Collection("log sinks")]
public sealed class LogTests
{
    /// <summary>A writer that fails as a file on a full disk does, counting the attempts.</summary>
    sealed class FullDiskWriter : TextWriter
    {
        /// <summary>
        /// Counts writes, not flushes, so a single failing write gives exactly 1.
        /// </summary>
        public int Attempts;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => Fail();
        public override void Write(string? value) => Fail();
        public override void WriteLine(string? value) => Fail();
        public override void Flush() => throw new IOException("No space left on device");

        void Fail()
        {
            Attempts++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsDroppedWithOneNoteOnStderr()
    {
        var file = new FullDiskWriter();
        var stderr = new StringWriter();
        var previous = Console.Error;
        var level = Log.ConsoleLevel;
        Console.SetError(stderr);
        // The level must let Info through, because the last message is later looked for on stderr.
        Log.ConsoleLevel = LogLevel.Info;
        try
        {
            Log.UseFileWriter(file);
            Log.Error("could not save");
            Log.Warning("again");
            Log.Info("and again");
        }
        finally
        {
            Log.UseFileWriter(null);
            Log.ConsoleLevel = level;
            Console.SetError(previous);
        }

        // Three messages but one attempt: the first failure drops the file, and the later messages
        // go to the console alone.
        Assert.Equal(1, file.Attempts);
        string written = stderr.ToString();
        Assert.Single(written.Split('\n'), l => l.Contains("log file can no longer be written"));
        Assert.Contains("No space left on device", written);
        Assert.Contains("and again", written);
    }

    [Fact]
    public void ABrokenStderrIsSkipped()
    {
        var previous = Console.Error;
        var level = Log.ConsoleLevel;
        Console.SetError(new FullDiskWriter());
        Log.ConsoleLevel = LogLevel.Info;
        try
        {
            // The capture receives lines independently of the console, so it shows that the
            // message survived and that Error did not throw.
            using var log = Log.Capture();
            Log.Error("nowhere to go");
            Assert.True(log.Has(LogLevel.Error, "nowhere to go"));
        }
        finally
        {
            Log.ConsoleLevel = level;
            Console.SetError(previous);
        }
    }
}
