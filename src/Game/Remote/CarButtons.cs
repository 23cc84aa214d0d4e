namespace Redline.Game.Remote;

/// <summary>Remembers whether its button is held; nothing reads it.</summary>
public sealed class CarButtons : Component
{
    /// <summary>1 while the race button is held, else 0.</summary>
    public int race_;
    /// <summary>The race button went down.</summary>
    public void OnPress() => race_ = 1;
    /// <summary>The race button came up.</summary>
    public void OnRelease() => race_ = 0;
}
