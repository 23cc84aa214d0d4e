namespace Redline.Game.Services;

/// <summary>A custom-event hook that sends nothing.</summary>
public sealed class CustomEvents : Component
{
    /// <summary>Reports a named analytics event; the desktop edition reports nothing, and nothing calls it.</summary>
    public void CustomEvent(string @event) { }
}
