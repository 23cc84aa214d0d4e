using System.Numerics;
using Redline.Game.Shared.Localisation;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd;

/// <summary>A world with the game's scenes, a 60 Hz headless host and scripted devices, for walking the front end.</summary>
public sealed class MenuWorld : IDisposable
{
    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Devices { get; } = new();

    public MenuWorld(int seed = 1)
    {
        omni.ResetForTests();
        World = new World(seed) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        GameScenes.Register(World);
        Host = new HeadlessHost(World, input: Devices);
    }

    public void Dispose()
    {
        omni.ResetForTests();
        World.Dispose();
    }

    /// <summary>From the splash to the menu, with the language files in <paramref name="folder"/> (empty: the shipped ones).</summary>
    public void StartAtSplash(string folder = "")
    {
        World.Scenes.LoadNow(GameScenes.Splash);
        LocalizationManager.instance!.folder = folder;
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveIndex == GameScenes.Menu, 600), "the splash never reached the menu");
        Settle();
    }

    /// <summary>The named control inside the named open panel.</summary>
    public GameObject In(string panel, string name)
    {
        var p = GameObject.Find(panel) ?? throw new Xunit.Sdk.XunitException($"panel {panel} is not open");
        return Below(p.Transform, name) ?? throw new Xunit.Sdk.XunitException($"{panel} has no {name}");
    }

    static GameObject? Below(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name) return c.GameObject;
            if (Below(c, name) is { } hit) return hit;
        }
        return null;
    }

    public static bool IsOpen(string panel) => GameObject.Find(panel) != null;

    /// <summary>A press and release of the primary pointer on the centre of a control, as a player would click it.</summary>
    public void Click(string panel, string name)
    {
        var rt = In(panel, name).GetComponent<RectTransform>()!;
        var (min, max) = rt.LocalRect;
        var p = rt.Canvas!.CanvasToScreen(Vector2.Transform((min + max) / 2f, rt.ToCanvas));
        Devices.Click(p.X, p.Y, Devices.Frame + 1);
        Host.Run(4);
    }

    /// <summary>Waits for the panel switches to end (a bar of three cards takes about a second and a half).</summary>
    public void Settle() => Host.RunSeconds(1.5);

    public void Tap(Key key)
    {
        Devices.Press(key);
        Host.Step();
        Devices.Release(key);
        Host.Step();
    }
}
