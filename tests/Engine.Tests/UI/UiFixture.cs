using System.Numerics;

namespace Redline.Engine.Tests.UI;

/// <summary>A world with one screen canvas (1280 x 720 reference) and helpers to press the mouse.</summary>
public sealed class UiWorld : IDisposable
{
    public World World { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public int Width = 1280, Height = 720;

    public UiWorld()
    {
        World = new World(1) { ThrowOnComponentErrors = true };
        World.MakeCurrent();
        Ui = UiSystem.Of(World);
        Canvas = Redline.Engine.UI.Ui.Canvas("Canvas");
        Frame();
    }

    public void Frame() => World.Frame(0.02f);

    /// <summary>One frame with the mouse at a screen pixel (y from the top).</summary>
    public void Mouse(float x, float y, bool held)
    {
        Ui.FeedMouse(Width, Height, new Vector2(x, y), held);
        Frame();
    }

    public void Click(float x, float y) { Mouse(x, y, true); Mouse(x, y, false); }

    /// <summary>A button filling the given canvas rectangle (centre, size), journalling its events.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, List<string> journal, Component? parent = null)
    {
        var img = Redline.Engine.UI.Ui.Image(name, parent ?? Canvas, new Vector2(0.5f), size, centre, Vector4.One);
        var b = img.GameObject.AddComponent<Button>();
        b.OnPointerDown.AddListener(() => journal.Add(name + ".down"));
        b.OnPointerUp.AddListener(() => journal.Add(name + ".up"));
        b.OnClick.AddListener(() => journal.Add(name + ".click"));
        return b;
    }

    public void Dispose() => World.Dispose();
}
