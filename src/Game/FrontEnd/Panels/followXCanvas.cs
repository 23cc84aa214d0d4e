namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Keeps its local x on that of <see cref="main"/>.</summary>
public sealed class followXCanvas : Component
{
    /// <summary>The object whose x is followed.</summary>
    public Transform? main;

    protected override void OnUpdate()
    {
        if (main == null) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = main.LocalPosition.X };
    }
}
