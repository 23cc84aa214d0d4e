using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests;

/// <summary>
/// Every handler name the game sends, schedules or starts by name has a method to answer it, so a misspelt name
/// fails here rather than being dropped at run time. Names are read from the game's source: the string or nameof
/// passed to the by-name calls, and for the few calls that pass a variable, the names fed to that variable.
/// </summary>
public sealed class MessageReceiversTests
{
    // Sent on purpose with nothing in the game to answer them.
    static readonly Dictionary<string, string> Unanswered = new()
    {
        ["towerNum"] = "the tower sensor's report of its tower to the garage object, where nothing keeps a tower count",
        ["scene2"] = "the tower sensor's report of the bike that passed, to the same garage object",
        ["Shoot"] = "the aiming control's fire button, for an optional target object this program never sets",
    };

    // The calls whose name is a variable, and where that variable's names come from: calls of a method in a file,
    // at the given argument positions.
    sealed record Feed(string SendFile, string Expression, string FromFile, string Method, int[] Args);

    static readonly Feed[] Feeds =
    [
        new("startingCamSet.cs", "row.Message", "startingCamSet.cs", "new", [3]),
        new("onScreenControls.cs", "message", "onScreenControls.cs", "Relay", [0]),
        new("PhoneKeys.cs", "now ? press : release", "PhoneKeys.cs", "Button", [2, 3]),
        new("StagePilot.cs", "now ? press : release", "StagePilot.cs", "Press", [2, 3]),
        new("RaceScene.cs", "m", "RaceInterface.cs", "DriveButton", [7, 8]),
        new("DevToolsScene.cs", "message", "DevToolsScene.cs", "ToAds", [0]),
        new("UiAnmations.cs", "next", "UiAnmations.cs", "CascadeStep", [1]),
    ];

    // Sent to another object: any component may answer.
    static readonly HashSet<string> ToObjects = ["SendMessage", "SendMessageUpwards", "BroadcastMessage"];
    // Called on the calling component itself: its own class must answer.
    static readonly HashSet<string> ToSelf = ["Invoke", "InvokeRepeating", "CancelInvoke", "IsInvoking", "StartRoutine", "StopRoutine"];
    static readonly HashSet<string> Routines = ["StartRoutine", "StopRoutine"];

    static readonly Regex Call = new(@"(?<dot>\.\s*)?\b(?<api>SendMessageUpwards|SendMessage|BroadcastMessage|InvokeRepeating|Invoke|CancelInvoke|IsInvoking|StartRoutine|StopRoutine)\s*\(");
    static readonly Regex TypeDecl = new(@"\b(?:class|struct|record)\s+(?<name>\w+)");
    static readonly Regex Literal = new("^\"(?<s>[^\"\\\\]*)\"$");
    static readonly Regex NameOf = new(@"^nameof\((?:[\w.]+\.)?(?<s>\w+)\)$");
    static readonly Regex Choice = new(@"^[\w.!]+\s*\?\s*(?<a>.+?)\s*:\s*(?<b>.+)$");

    sealed record Sent(string Name, string Api, string File, int Line, string Sender, bool Forwarded);

    static readonly Assembly Game = typeof(BikeControl).Assembly;

    // The engine's own components (the shaped label) answer messages too.
    static readonly Type[] ComponentTypes = Game.GetTypes().Concat(typeof(Component).Assembly.GetTypes())
        .Where(t => typeof(Component).IsAssignableFrom(t)).ToArray();

    static string GameSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Redline.slnx"))) return Path.Combine(d.FullName, "src", "Game");
        throw new DirectoryNotFoundException("the repository root (Redline.slnx) is not above " + AppContext.BaseDirectory);
    }

    sealed class SourceFile
    {
        public required string Name, Text;
        public required List<(string Type, int Start, int End)> Types;

        public static SourceFile Read(string path)
        {
            // Whole-line comments out, so prose about a call is not taken for one; lines keep their count.
            var text = Regex.Replace(File.ReadAllText(path), @"^[ \t]*//.*$", "", RegexOptions.Multiline);
            var types = new List<(string, int, int)>();
            foreach (Match m in TypeDecl.Matches(text))
            {
                int open = text.IndexOf('{', m.Index), semi = text.IndexOf(';', m.Index);
                if (open < 0 || (semi >= 0 && semi < open)) continue; // a record without a body
                types.Add((m.Groups["name"].Value, open, Close(text, open)));
            }
            return new SourceFile { Name = System.IO.Path.GetFileName(path), Text = text, Types = types };
        }

        static int Close(string s, int open)
        {
            int depth = 0;
            for (int i = open; i < s.Length; i++)
            {
                if (s[i] == '"') { i = SkipString(s, i); continue; }
                if (s[i] == '{') depth++;
                else if (s[i] == '}' && --depth == 0) return i;
            }
            return s.Length;
        }

        /// <summary>The innermost type whose body holds the position.</summary>
        public string TypeAt(int at) =>
            Types.Where(t => t.Start <= at && at <= t.End).OrderBy(t => t.End - t.Start).Select(t => t.Type).FirstOrDefault() ?? "";

        public int LineAt(int at) => Text.AsSpan(0, at).Count('\n') + 1;
    }

    static int SkipString(string s, int i)
    {
        for (i++; i < s.Length && s[i] != '"'; i++)
            if (s[i] == '\\') i++;
        return i;
    }

    /// <summary>The arguments of the call whose opening parenthesis is at <paramref name="open"/>, names stripped.</summary>
    static List<string> Arguments(string s, int open)
    {
        var args = new List<string>();
        int depth = 0, start = open + 1;
        for (int i = open; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"') { i = SkipString(s, i); continue; }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (--depth == 0) { args.Add(s[start..i]); break; }
            }
            else if (c == ',' && depth == 1) { args.Add(s[start..i]); start = i + 1; }
        }
        return args.Select(a => Regex.Replace(a.Trim(), @"^\w+:\s+", "")).Where(a => a.Length > 0).ToList();
    }

    /// <summary>The names an argument stands for; null when it is no literal, nameof or choice of them.</summary>
    static string[]? Names(string arg)
    {
        if (Literal.Match(arg) is { Success: true } l) return [l.Groups["s"].Value];
        if (NameOf.Match(arg) is { Success: true } n) return [n.Groups["s"].Value];
        if (Choice.Match(arg) is { Success: true } c && Names(c.Groups["a"].Value) is { } a && Names(c.Groups["b"].Value) is { } b)
            return [.. a, .. b];
        return null;
    }

    static (List<Sent> sent, List<string> unexplained, Dictionary<Feed, int> fed) Gather()
    {
        var files = Directory.GetFiles(GameSource(), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(SourceFile.Read).ToList();
        var byName = files.ToLookup(f => f.Name);
        var sent = new List<Sent>();
        var unexplained = new List<string>();
        var fedBy = Feeds.ToDictionary(x => x, _ => 0);
        foreach (var f in files)
        foreach (Match m in Call.Matches(f.Text))
        {
            string api = m.Groups["api"].Value;
            int open = m.Index + m.Length - 1;
            var args = Arguments(f.Text, open);
            bool qualified = m.Groups["dot"].Success;
            if (args.Count == 0) continue; // CancelInvoke(), StopAllRoutines-like forms name nothing
            string first = args[0];
            string sender = f.TypeAt(m.Index);
            int line = f.LineAt(m.Index);
            if (Names(first) is { } names)
            {
                // On another component, a by-name call still needs a handler somewhere.
                string kind = ToSelf.Contains(api) && qualified && !first.StartsWith("this.") ? "SendMessage" : api;
                foreach (var n in names) sent.Add(new(n, kind == api ? api : kind, f.Name, line, sender, false));
                continue;
            }
            // Delegates' Invoke and routines started from an enumerator name no handler.
            if (api == "Invoke" && qualified) continue;
            if (Routines.Contains(api) && Regex.IsMatch(first, @"\)$|^_?\w*[Rr]outine\w*$")) continue;
            var feed = Feeds.FirstOrDefault(x => x.SendFile == f.Name && x.Expression == first);
            if (feed == null)
            {
                unexplained.Add($"{f.Name}:{line} {api}({first})");
                continue;
            }
            foreach (var src in byName[feed.FromFile])
            foreach (Match fm in new Regex($@"\b{Regex.Escape(feed.Method)}\s*\(").Matches(src.Text))
            {
                if (fm.Index > 0 && src.Text[fm.Index - 1] == '.') continue;
                var fargs = Arguments(src.Text, fm.Index + fm.Length - 1);
                foreach (int i in feed.Args)
                    if (i < fargs.Count && Names(fargs[i]) is { } fed)
                        foreach (var n in fed)
                        {
                            fedBy[feed]++;
                            sent.Add(new(n, api, src.Name, src.LineAt(fm.Index), ToSelf.Contains(api) ? sender : src.TypeAt(fm.Index), ToObjects.Contains(api)));
                        }
            }
        }
        return (sent, unexplained, fedBy);
    }

    /// <summary>The handler of that name on the type or its bases below Component, by the dispatch's own rule.</summary>
    static MethodInfo? Handler(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters() is { } ps
                    && (ps.Length == 0 || (ps.Length == 1 && !ps[0].ParameterType.IsByRef)))
                    return m;
        return null;
    }

    static string? Fault(Sent s)
    {
        if (ToObjects.Contains(s.Api))
        {
            // A forwarded name must be answered by someone other than the component that forwards it.
            var answers = ComponentTypes.Where(t => !(s.Forwarded && t.Name == s.Sender) && Handler(t, s.Name) != null).ToList();
            if (answers.Count > 0 || Unanswered.ContainsKey(s.Name)) return null;
            return $"{s.File}:{s.Line} {s.Api}(\"{s.Name}\"): no component has a handler {s.Name}";
        }
        var own = ComponentTypes.Where(t => t.Name == s.Sender).ToList();
        if (own.Count == 0) return $"{s.File}:{s.Line} {s.Api}(\"{s.Name}\"): {s.Sender} is no component";
        var found = own.Select(t => Handler(t, s.Name)).FirstOrDefault(h => h != null);
        if (found == null) return $"{s.File}:{s.Line} {s.Api}(\"{s.Name}\"): {s.Sender} has no handler {s.Name}";
        if (Routines.Contains(s.Api) && !typeof(IEnumerator).IsAssignableFrom(found.ReturnType))
            return $"{s.File}:{s.Line} {s.Api}(\"{s.Name}\"): {s.Sender}.{s.Name} is no routine";
        return null;
    }

    [Fact]
    public void EveryNameSentHasAReceiver()
    {
        var (sent, unexplained, fed) = Gather();
        Assert.True(unexplained.Count == 0, "calls by a variable name with no feed listed:\n" + string.Join("\n", unexplained));
        // A feed whose call or source went away gives no names: mend the table rather than pass unchecked.
        Assert.Empty(fed.Where(f => f.Value == 0).Select(f => $"{f.Key.SendFile}: {f.Key.Expression} from {f.Key.Method}"));
        Assert.True(sent.Count > 200, $"only {sent.Count} names found: the scan has lost the calls");
        var faults = sent.Select(Fault).OfType<string>().Distinct().ToList();
        Assert.True(faults.Count == 0, "names nobody answers:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void EachUnansweredNameIsStillSentAndStillUnanswered()
    {
        var (sent, _, _) = Gather();
        // An unanswered name that gained a receiver, or is no longer sent, leaves the list.
        foreach (var name in Unanswered.Keys)
        {
            Assert.Contains(sent, s => s.Name == name);
            Assert.DoesNotContain(ComponentTypes, t => Handler(t, name) != null);
        }
    }

    [Theory]
    [InlineData("vibEnd", true)]
    [InlineData("vibEndd", false)]
    [InlineData("setTargat", true)]
    [InlineData("setTarget", true)]
    [InlineData("shurukar", false)]
    public void TheCheckTellsAMisspeltNameFromARealOne(string name, bool answered) =>
        Assert.Equal(answered, Fault(new(name, "SendMessage", "x.cs", 1, "nobody", false)) == null);

    [Theory]
    [InlineData("countKaro", "StartRoutine", true)]
    [InlineData("cBT", "InvokeRepeating", true)]
    [InlineData("cBT", "StartRoutine", false)]
    [InlineData("countkaro", "StartRoutine", false)]
    [InlineData("zamzam", "Invoke", false)]
    public void SelfCallsMustBeAnsweredByTheCallersOwnClass(string name, string api, bool answered) =>
        Assert.Equal(answered, Fault(new(name, api, "BikeControl.cs", 1, nameof(BikeControl), false)) == null);
}
