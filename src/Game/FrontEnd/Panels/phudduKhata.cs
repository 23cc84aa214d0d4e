namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>At start moves all its children, last first, under <see cref="manji"/>.</summary>
public sealed class phudduKhata : Component
{
    /// <summary>The new parent of the children.</summary>
    public Transform? manji;

    protected override void OnStart() => jiji();

    /// <summary>Moves every child under the new parent.</summary>
    public void jiji()
    {
        if (manji == null) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SetParent(manji);
    }
}
