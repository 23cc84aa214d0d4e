using System.Diagnostics;
using System.Globalization;

namespace Redline.App;

/// <summary>
/// For the crash tests only: <c>REDLINE_KILL_IN_SAVE=key:n</c> kills the process outright (SIGKILL, as kill -9)
/// before the n-th statement counted from the first write of <c>key</c> (0: before that write itself), so a test
/// can stop a real run between any two statements of one saved change. Unset, it does nothing.
/// </summary>
static class SaveKillSwitch
{
    public static void Arm(KeyStore store)
    {
        string? spec = Environment.GetEnvironmentVariable("REDLINE_KILL_IN_SAVE");
        if (string.IsNullOrEmpty(spec)) return;
        int colon = spec.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(spec[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int at))
        {
            Log.Warning($"REDLINE_KILL_IN_SAVE={spec} is not key:n; ignored");
            return;
        }
        string first = "upsert " + spec[..colon];
        int seen = -1;
        store.BeforeStatement = statement =>
        {
            if (seen < 0 && statement == first) seen = 0;
            if (seen < 0) return;
            if (seen++ == at) Process.GetCurrentProcess().Kill();
        };
    }
}
