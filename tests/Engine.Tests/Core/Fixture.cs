
namespace Redline.Engine.Tests.Core;

/// <summary>A fresh world on the test's thread, stepped by a headless host at 50 frames per second.</summary>
public sealed class TestWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }

    public TestWorld(float frameTime = 0.02f, int seed = 1)
    {
        World = new World(seed) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        Host = new HeadlessHost(World, frameTime);
    }

    public void Frames(int n) => Host.Run(n);

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every callback it receives to a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>Where recorders made on this thread write; set before creating them, as creation is journalled too.</summary>
    [ThreadStatic] public static List<string>? Shared;

    public List<string> Journal = Shared ?? new();
    public string Id = NextId ?? "";
    [ThreadStatic] public static string? NextId;

    void Note(string what) => Journal.Add(Id.Length > 0 ? $"{Id}.{what}" : what);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFixedStep() => Note("fixed");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
