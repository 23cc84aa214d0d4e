using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests;

/// <summary>
/// The game's subsystems depend one way, lower to higher never: code may use its own layer, a layer below, or a
/// peer of the same rank. Read from the compiled assembly (fields, signatures, locals, attributes and every type,
/// field and method a method body names), so a reference the compiler kept is found however it was written.
/// Constants are copied into their users by the compiler and are not seen here; the usings check covers them.
/// A type is in the layer of its namespace; a method in the layer of the folder of the file it is written in
/// (from the debug symbols), so the partial files of one class may sit in two layers: the bike's race-flow
/// partials under RaceFlow/Bike use the race rules while its drive model under Race/Bike may not, and a call
/// from Race code to a method written in a RaceFlow partial counts against the layers, unless the Race files
/// declare it as a partial method: a hook the higher file fills, whose calls vanish without it.
/// </summary>
public sealed class LayersTests
{
    // Rank of each subsystem by its folder under src/Game (and its namespace under Redline.Game); the same
    // rank means peers that may use each other.
    static readonly Dictionary<string, int> Ranks = new(StringComparer.Ordinal)
    {
        ["Shared"] = 0,
        ["Art"] = 1,
        ["Race"] = 2,
        ["RaceFlow"] = 3,
        ["FrontEnd"] = 4, ["Remote"] = 4, ["Services"] = 4, ["DevTools"] = 4,
        ["Scenes"] = 5,
        ["Runs"] = 6,
    };

    static readonly Assembly Game = typeof(BikeControl).Assembly;

    [Fact]
    public void Every_game_type_and_file_sits_in_a_layer()
    {
        var unplaced = Game.GetTypes().Select(Outermost).Distinct()
            .Where(t => t.Namespace != null && NamespaceRank(t) < 0)
            .Select(t => t.FullName!).ToList();
        unplaced.AddRange(GameFiles().Where(f => FolderRank(f) < 0));
        Assert.True(unplaced.Count == 0, "outside every layer:\n" + string.Join("\n", unplaced.Order()));
    }

    [Fact]
    public void No_layer_uses_a_higher_one()
    {
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        // Types outside every namespace are the compiler's own tables; the test above finds any other.
        foreach (var type in Game.GetTypes().Where(t => Outermost(t).Namespace != null))
            foreach (var (fromRank, from, toRank, to) in Uses(type))
                if (toRank > fromRank) offences.Add($"{from} -> {to}");
        Assert.True(offences.Count == 0,
            $"{offences.Count} references against the layers (user -> used):\n" + string.Join("\n", offences));
    }

    // Names the compiler copies away (constants, nameof) still tie the source to a layer: no file imports or
    // names a higher subsystem's namespace.
    [Fact]
    public void No_file_names_a_higher_namespace()
    {
        var offences = new List<string>();
        foreach (var file in GameFiles())
        {
            int rank = FolderRank(file);
            string text = File.ReadAllText(Path.Combine(SourceRoot, file));
            foreach (Match m in
                     Regex.Matches(text, @"\bRedline\.Game\.(\w+)"))
                if (Ranks.TryGetValue(m.Groups[1].Value, out int used) && used > rank)
                    offences.Add($"{file}: {m.Value}");
        }
        Assert.True(offences.Count == 0, "files naming a higher layer:\n" + string.Join("\n", offences.Distinct()));
    }

    // The check itself must see references that only a method body makes, or it would pass on anything.
    [Fact]
    public void The_reader_sees_what_method_bodies_use()
    {
        var used = typeof(Fixture).GetNestedTypes(Declared).Prepend(typeof(Fixture))
            .SelectMany(Uses).Select(u => (string?)u.To).ToHashSet();
        Assert.Contains(typeof(System.Text.StringBuilder).FullName, used);   // newobj
        Assert.Contains(typeof(Math).FullName, used);                        // call
        Assert.Contains(typeof(Environment).FullName, used);                 // a static property's getter
        Assert.Contains(typeof(Uri).FullName, used);                         // typeof
        Assert.Contains(typeof(DateTime).FullName, used);                    // a static field
        Assert.Contains(typeof(Version).FullName, used);                     // a type only a lambda uses
    }

    // The folders are read from the game's debug symbols: a method written in a file under RaceFlow is seen there.
    [Fact]
    public void Methods_are_placed_by_the_folder_they_are_written_in()
    {
        var start = typeof(BikeControl).GetMethod(nameof(BikeControl.chalBhaiChal))!;
        var fixedUpdate = typeof(BikeControl).GetMethod("OnFixedStep", Declared)!;
        Assert.Equal(Ranks["RaceFlow"], MethodRank(start));
        Assert.Equal(Ranks["Race"], MethodRank(fixedUpdate));
    }

    sealed class Fixture
    {
        public static object Body()
        {
            var b = new System.Text.StringBuilder();
            b.Append(Math.Abs(-1)).Append(Environment.ProcessorCount).Append(typeof(Uri).Name);
            Func<object> late = () => new Version(1, 0);
            return b.Append(DateTime.MinValue.Ticks).Append(late()).ToString();
        }
    }

    static readonly string SourceRoot = FindSourceRoot();

    static string FindSourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("src/Game above " + AppContext.BaseDirectory);
    }

    // Paths under src/Game with forward slashes, build output left out.
    static IEnumerable<string> GameFiles() => Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(SourceRoot, f).Replace('\\', '/'))
        .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal));

    static int FolderRank(string relativePath)
    {
        int slash = relativePath.IndexOf('/');
        return slash > 0 && Ranks.TryGetValue(relativePath[..slash], out int rank) ? rank : -1;
    }

    static int NamespaceRank(Type t)
    {
        var parts = (t.Namespace ?? "").Split('.');
        return parts.Length >= 3 && parts[0] == "Redline" && parts[1] == "Game" && Ranks.TryGetValue(parts[2], out int rank) ? rank : -1;
    }

    // A method's source file under src/Game, by metadata token, from the portable debug symbols.
    static readonly Lazy<Dictionary<int, string>> Sources = new(() =>
    {
        var map = new Dictionary<int, string>();
        using var stream = File.OpenRead(Path.ChangeExtension(Game.Location, ".pdb"));
        using var provider = System.Reflection.Metadata.MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            var document = info.Document;
            if (document.IsNil)
                foreach (var point in info.GetSequencePoints()) { document = point.Document; break; }
            if (document.IsNil) continue;
            string path = reader.GetString(reader.GetDocument(document).Name).Replace('\\', '/');
            int at = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
            if (at < 0) continue;
            map[System.Reflection.Metadata.Ecma335.MetadataTokens.GetToken(handle.ToDefinitionHandle())] = path[(at + "/src/Game/".Length)..];
        }
        return map;
    });

    // The partial methods a class declares (class name, method name, the layer of the declaring file): a void
    // partial method is a hook a higher partial file may fill, and its calls vanish when none does.
    static readonly Lazy<HashSet<(string, string, int)>> Hooks = new(() =>
    {
        var hooks = new HashSet<(string, string, int)>();
        foreach (var file in GameFiles())
        {
            string text = File.ReadAllText(Path.Combine(SourceRoot, file));
            var owner = Regex.Match(text, @"\bpartial class (\w+)");
            if (!owner.Success) continue;
            foreach (Match m in Regex.Matches(
                         text, @"^\s*partial void (\w+)\([^)]*\);", RegexOptions.Multiline))
                hooks.Add((owner.Groups[1].Value, m.Groups[1].Value, FolderRank(file)));
        }
        return hooks;
    });

    static string? SourceOf(MethodBase m) =>
        m.Module.Assembly == Game && Sources.Value.TryGetValue(m.MetadataToken, out var file) ? file : null;

    static int MethodRank(MethodBase m) =>
        SourceOf(m) is { } file ? FolderRank(file) : NamespaceRank(Outermost(m.DeclaringType!));

    // What the compiler made for a method (its closures, iterators, async machines) is written where that method is.
    static bool IsCompilerMade(Type t) =>
        t.Name.Contains('<') || t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);

    // Closures, iterators and other nested types belong to the type they were written in.
    static Type Outermost(Type t)
    {
        while (t.HasElementType) t = t.GetElementType()!;
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                  BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Every use a type's own declarations make: who uses (rank and name), what is used (rank and name). Uses of
    // types outside the game have rank -1 and never offend.
    static List<(int FromRank, string From, int ToRank, string To)> Uses(Type type)
    {
        var uses = new List<(int, string, int, string)>();
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)).ToList();
        var outer = Outermost(type);

        // The type's own shape: a compiler-made type takes the place of the code it was made from.
        int typeRank = NamespaceRank(outer);
        string typeName = outer.FullName!;
        if (IsCompilerMade(type) && methods.Select(SourceOf).FirstOrDefault(f => f != null) is { } made)
        {
            typeRank = FolderRank(made);
            typeName = $"{outer.FullName} ({made})";
        }
        void Add(int fromRank, string from, Type? t, HashSet<Type> seen)
        {
            if (t == null || t.IsGenericParameter || !seen.Add(t)) return;
            if (t.HasElementType) { Add(fromRank, from, t.GetElementType(), seen); return; }
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(fromRank, from, t.GetGenericTypeDefinition(), seen);
                foreach (var a in t.GetGenericArguments()) Add(fromRank, from, a, seen);
                return;
            }
            var o = Outermost(t);
            uses.Add((fromRank, from, o.Assembly == Game ? NamespaceRank(o) : -1, o.FullName ?? o.Name));
        }
        void AddMethod(int fromRank, string from, MethodBase m, HashSet<Type> seen)
        {
            // A hook declared in the caller's layer and filled higher up: the caller stands without the filling.
            if (m.DeclaringType is { } owner && Hooks.Value.Contains((owner.Name, m.Name, fromRank))) return;
            if (m.Module.Assembly == Game && SourceOf(m) is { } file)
                uses.Add((fromRank, from, FolderRank(file), $"{Outermost(m.DeclaringType!).FullName}.{m.Name} ({file})"));
            else Add(fromRank, from, m.DeclaringType, seen);
            if (m is MethodInfo mi) Add(fromRank, from, mi.ReturnType, seen);
            if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) Add(fromRank, from, a, seen);
            foreach (var p in m.GetParameters()) Add(fromRank, from, p.ParameterType, seen);
        }

        var own = new HashSet<Type>();
        Add(typeRank, typeName, type.BaseType, own);
        foreach (var i in type.GetInterfaces()) Add(typeRank, typeName, i, own);
        foreach (var a in type.CustomAttributes) Add(typeRank, typeName, a.AttributeType, own);
        foreach (var f in type.GetFields(Declared))
        {
            Add(typeRank, typeName, f.FieldType, own);
            foreach (var a in f.CustomAttributes) Add(typeRank, typeName, a.AttributeType, own);
        }
        foreach (var p in type.GetProperties(Declared)) Add(typeRank, typeName, p.PropertyType, own);
        foreach (var e in type.GetEvents(Declared)) Add(typeRank, typeName, e.EventHandlerType, own);

        foreach (var m in methods)
        {
            var file = SourceOf(m);
            int rank = file != null ? FolderRank(file) : typeRank;
            string name = file != null ? $"{outer.FullName} ({file})" : typeName;
            var seen = new HashSet<Type>();
            if (m is MethodInfo mi) Add(rank, name, mi.ReturnType, seen);
            foreach (var p in m.GetParameters()) Add(rank, name, p.ParameterType, seen);
            foreach (var a in m.CustomAttributes) Add(rank, name, a.AttributeType, seen);
            var body = m.GetMethodBody();
            if (body == null) continue;
            foreach (var l in body.LocalVariables) Add(rank, name, l.LocalType, seen);
            foreach (var member in BodyMembers(m, body))
                switch (member)
                {
                    case Type t: Add(rank, name, t, seen); break;
                    case FieldInfo f: Add(rank, name, f.DeclaringType, seen); Add(rank, name, f.FieldType, seen); break;
                    case MethodBase called: AddMethod(rank, name, called, seen); break;
                }
        }
        return uses;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    static List<MemberInfo> BodyMembers(MethodBase method, MethodBody body)
    {
        byte[] il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var result = new List<MemberInfo>();
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    if (module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } member) result.Add(member);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                default: // branch targets, int32, float32, strings, signatures
                    at += 4;
                    break;
            }
        }
        return result;
    }
}
