namespace Redline.Game.Services;

/// <summary>A custom-event hook that sends nothing.</summary>
public sealed class CustomEvents : Component
{
    public void CustomEvent(string @event) { }
}
