/*
 * Turns the command line into an Options object in one left-to-right pass. Parse starts from
 * defaults, lets its local function Value take the word after an option that needs one, and stops
 * at the first problem with error set and the object only partly filled, so a caller must look at
 * error before using the result. Number words go through TryInt and TryLong, which treat missing
 * and malformed text alike. A repeated option overwrites its earlier value, and the link address
 * gets a second check once the words have been read.
 */
using System.Globalization;

namespace Redline.App;

/// <summary>Command-line options. Any problem is one line of text for the player and exit status 2.</summary>
public sealed class Options
{
    public bool Headless { get; private set; }
    public long Frames { get; private set; } // 0: until quit
    public int Scene { get; private set; }
    public string? DataDir { get; private set; }
    public string? Assets { get; private set; }
    public int Seed { get; private set; }
    /// <summary>
    /// Tells an explicit --seed 0 from no seed at all, since Seed is 0 in both cases.
    /// </summary>
    public bool SeedGiven { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Bench { get; private set; }
    public bool Stereo { get; private set; }
    public bool UiTest { get; private set; }
    public string? RideShot { get; private set; }
    public string? Stage { get; private set; }
    public string? TrackShot { get; private set; }
    public bool Help { get; private set; }
    public bool DevTools { get; private set; }
    public bool Controller { get; private set; }
    /// <summary>
    /// Null when --remote is absent, which leaves the saved control choice alone. Off still counts
    /// as asking for the link in a headless run, because RemoteStart.Wanted tests only for null.
    /// </summary>
    public bool? RemoteScheme { get; private set; }
    /// <summary>
    /// Held as the text typed, once Parse has found it readable as IPv4; RemoteStart.Settings
    /// parses it again.
    /// </summary>
    public string? LinkAddress { get; private set; }
    public int? LinkPort { get; private set; }
    public string? LinkScope { get; private set; }
    public bool Pilot { get; private set; }

    public const string Usage =
        "usage: redline [--headless] [--frames N] [--scene 0..4] [--data-dir DIR] [--assets DIR] [--seed N] [--screenshot FILE] [--stereo] [--ui-test] [--ride-shot chase|lean|lineup|mounted] [--stage stageXY] [--track-shot grid|above] [--bench] [--dev-tools] [--controller] [--remote [on|off]] [--link-address 127.0.0.X] [--link-port N] [--link-scope loopback|lan] [--pilot]";

    public static Options Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        // The index is shared with Value and the --remote case, which move it past a word they use
        // so it is not read as an option too. For `--frames 10 --bench`, i goes from 0 to 1 inside
        // the case and the loop carries on at 2.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // A following option is a missing value, not a value: `--data-dir --stereo` must not save into "--stereo".
            string? Value()
            {
                // Only two dashes mark an option, so `--seed -5` still gets its -5. When no value
                // is there the index stays put and the caller sees null.
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--stereo": o.Stereo = true; break;
                case "--ui-test": o.UiTest = true; break;
                case "--dev-tools": o.DevTools = true; break;
                case "--ride-shot":
                    var shot = Value();
                    // A missing value is null and matches none of the names, so it fails just as a
                    // wrong name does; the match is case-sensitive.
                    if (shot is not ("chase" or "lean" or "lineup" or "mounted")) { error = "--ride-shot needs chase, lean, lineup or mounted"; return o; }
                    o.RideShot = shot;
                    break;
                // Help does not end the parse: a bad word after it still sets error, which Program
                // tests first.
                case "-h" or "--help": o.Help = true; break;
                case "--pilot": o.Pilot = true; break;
                case "--frames":
                    if (!TryLong(Value(), out long f) || f < 0) { error = "--frames needs a whole number of frames, 0 or more"; return o; }
                    o.Frames = f;
                    break;
                case "--scene":
                    if (!TryInt(Value(), out int s) || s < 0 || s > 4) { error = "--scene needs a scene index from 0 to 4"; return o; }
                    o.Scene = s;
                    break;
                case "--seed":
                    // Negative seeds pass. A number outside the int range, such as 2147483648,
                    // fails the parse like any other bad text.
                    if (!TryInt(Value(), out int seed)) { error = "--seed needs a whole number"; return o; }
                    o.Seed = seed;
                    o.SeedGiven = true;
                    break;
                case "--data-dir":
                    var d = Value();
                    if (string.IsNullOrWhiteSpace(d)) { error = "--data-dir needs a folder"; return o; }
                    o.DataDir = d;
                    break;
                case "--assets":
                    var assets = Value();
                    if (string.IsNullOrWhiteSpace(assets)) { error = "--assets needs a folder"; return o; }
                    o.Assets = assets;
                    break;
                case "--stage":
                    var st = Value();
                    // Null and length are tested first so that st[5] and st[6] exist. stage12
                    // passes; stage13 fails on its last digit and stage5 on its length.
                    if (st is null || st.Length != 7 || !st.StartsWith("stage", StringComparison.Ordinal) || st[5] is < '0' or > '4' || st[6] is < '0' or > '2')
                    { error = "--stage needs a stage id, stage00 to stage32 or stage40"; return o; }
                    o.Stage = st;
                    break;
                case "--track-shot":
                    var ts = Value();
                    if (ts is not ("grid" or "above")) { error = "--track-shot needs grid or above"; return o; }
                    o.TrackShot = ts;
                    break;
                case "--screenshot":
                    var p = Value();
                    if (string.IsNullOrWhiteSpace(p)) { error = "--screenshot needs a file name"; return o; }
                    o.Screenshot = p;
                    break;
                case "--controller": o.Controller = true; break;
                // The next word is used up only when it is exactly on or off. In `--remote yes`
                // the scheme is switched on, then yes is refused as an unknown option.
                case "--remote":
                    // A bare --remote is on; the next word may say on or off.
                    if (i + 1 < args.Length && args[i + 1] is "on" or "off") o.RemoteScheme = args[++i] == "on";
                    else o.RemoteScheme = true;
                    break;
                case "--link-address":
                    var la = Value();
                    // TryParse also accepts IPv6 text, so the family is tested as well. Whether
                    // the address is one the games use is checked after the loop.
                    if (la is null || !System.Net.IPAddress.TryParse(la, out var ip) || ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
                    { error = "--link-address needs an IPv4 address such as 127.0.0.2"; return o; }
                    o.LinkAddress = la;
                    break;
                case "--link-port":
                    if (!TryInt(Value(), out int lp) || lp < 1 || lp > 65535) { error = "--link-port needs a port from 1 to 65535"; return o; }
                    o.LinkPort = lp;
                    break;
                case "--link-scope":
                    var sc = Value();
                    if (sc is not ("loopback" or "lan")) { error = "--link-scope needs loopback or lan"; return o; }
                    o.LinkScope = sc;
                    break;
                default:
                    error = $"unknown option {a}";
                    return o;
            }
        }
        // The address is the loopback scope's (the LAN scope binds every address), and one the games announce to:
        // a copy anywhere else would never hear one.
        if (o.LinkAddress != null && !Redline.Game.Remote.LinkSettings.IsPeerAddress(System.Net.IPAddress.Parse(o.LinkAddress)))
            error = "--link-address needs a loopback address from 127.0.0.1 to 127.0.0.8, where the games announce themselves; --link-scope lan binds every address";
        return o;
    }

    /// <summary>
    /// Null returns false instead of throwing, which lets callers pass Value() straight in. The
    /// invariant culture keeps the accepted form the same under every system language.
    /// </summary>
    static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
    static bool TryLong(string? s, out long v) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}
