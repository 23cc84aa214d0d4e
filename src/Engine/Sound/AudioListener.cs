namespace Redline.Engine.Sound;

/// <summary>
/// The ears: sources with a spatial blend are attenuated and panned from the enabled listener's pose.
/// <see cref="Volume"/> scales every source (the pause silences the game by setting it to 0).
/// </summary>
public sealed class AudioListener : Component
{
    [ThreadStatic] static float _silence; // 1 − volume, so a new thread starts at full volume
    [ThreadStatic] static AudioListener? _active;

    public static float Volume
    {
        get => 1f - _silence;
        set => _silence = 1f - Math.Clamp(value, 0f, 1f);
    }

    public static AudioListener? Active => _active != null && _active.IsAlive ? _active : null;

    protected internal override void OnEnable() => _active = this;
    protected internal override void OnDisable() { if (_active == this) _active = null; }
}
