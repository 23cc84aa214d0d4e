using System.Diagnostics;
using Xunit.Abstractions;

namespace Redline.Game.Tests.App;

/// <summary>
/// The game's own process killed with SIGKILL between the statements of a saved change: the next start reads all of
/// the change or none of it.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "redline-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    // args; the key the change writes first; every key of the change; what the change leaves when it is whole.
    public static TheoryData<string, string, string[], int[]> Changes => new()
    {
        { "--headless --stage stage00 --pilot --frames 15000", "stage01", ["stage01", "ReceEndReward", "rokra", "pakkiRozi"], [1, 900, 900, 900] },
        { "--headless --scene 1 --frames 300", "1stTime", ["1stTime", "rokra", "skootar0"], [1, 5000, 1] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kill_before_any_statement_of_the_change_leaves_none_of_it(string args, string first, string[] keys, int[] whole)
    {
        // Before each upsert and before the commit; and once not killed at all.
        int points = keys.Length + 1;
        var runs = Enumerable.Range(-1, points + 1).Select(k => (Kill: k, Dir: Path.Combine(_root, $"{first}-{k}"))).ToList();
        var codes = new int[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i =>
            codes[i] = Run(args, runs[i].Dir, runs[i].Kill < 0 ? null : $"{first}:{runs[i].Kill}"));

        for (int i = 0; i < runs.Count; i++)
        {
            using var store = KeyStore.Open(runs[i].Dir);
            var values = keys.Select(k => store.GetInt(k, 0)).ToArray();
            if (runs[i].Kill < 0)
            {
                Assert.Equal(0, codes[i]);
                Assert.Equal(whole, values);
            }
            else
            {
                Assert.Equal(137, codes[i]); // 128 + SIGKILL
                Assert.All(values, v => Assert.Equal(0, v));
            }
        }
        output.WriteLine($"{first}: {points} kills with SIGKILL, each left none of {string.Join(", ", keys)}; the run not killed left all");
    }

    static int Run(string args, string data, string? kill)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppProcessTests.AppDll()}\" {args} --data-dir \"{data}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (kill != null) psi.Environment["REDLINE_KILL_IN_SAVE"] = kill;
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end: {args}");
        }
        return p.ExitCode;
    }
}
