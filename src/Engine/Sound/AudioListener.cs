namespace Redline.Engine.Sound;

/// <summary>
/// The ears: sources with a spatial blend are attenuated and panned from the enabled listener's pose.
/// <see cref="Volume"/> scales every source (the pause silences the game by setting it to 0).
/// </summary>
public sealed class AudioListener : Component
{
    sealed class Ears
    {
        public float Volume = 1f;
        public AudioListener? Active;
    }

    static Ears Of(World world) => world.Services.GetOrAdd(static () => new Ears());

    /// <summary>The current world's listening volume, 0..1.</summary>
    public static float Volume
    {
        get => Of(World.Current).Volume;
        set => Of(World.Current).Volume = Math.Clamp(value, 0f, 1f);
    }

    public static AudioListener? Active => Of(World.Current).Active is { IsAlive: true } a ? a : null;

    protected internal override void OnEnable() => Of(GameObject.World).Active = this;

    protected internal override void OnDisable()
    {
        var ears = Of(GameObject.World);
        if (ears.Active == this) ears.Active = null;
    }
}
