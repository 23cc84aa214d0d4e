namespace Redline.Engine.Sound;

/// <summary>
/// Where sources play: the window backend's sound card, or <see cref="NullAudioDevice"/>. A voice is one
/// playing sound; the engine keeps the time itself, so a device only has to make noise.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for the silent stand-in.</summary>
    bool IsAudible { get; }
    int CreateVoice();
    void ReleaseVoice(int voice);
    void Play(int voice, AudioClip clip, bool loop);
    void Stop(int voice);
    /// <summary>Volume 0..1, pitch (1 = as recorded), pan −1 left .. 1 right.</summary>
    void SetVoice(int voice, float volume, float pitch, float pan);
    /// <summary>Once per frame after the world's frame.</summary>
    void Update();
}

/// <summary>The device of a machine without a sound card: accepts everything, plays nothing, and counts what it was asked.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    int _next;
    readonly HashSet<int> _live = new();

    public bool IsAudible => false;
    public int Plays { get; private set; }
    public int Stops { get; private set; }
    public int LiveVoices => _live.Count;
    public float LastVolume { get; private set; }
    public float LastPitch { get; private set; }

    public int CreateVoice() { _live.Add(++_next); return _next; }
    public void ReleaseVoice(int voice) => _live.Remove(voice);
    public void Play(int voice, AudioClip clip, bool loop) { Check(voice); Plays++; }
    public void Stop(int voice) { Check(voice); Stops++; }
    public void SetVoice(int voice, float volume, float pitch, float pan) { Check(voice); LastVolume = volume; LastPitch = pitch; }
    public void Update() { }

    void Check(int voice)
    {
        if (!_live.Contains(voice)) throw new InvalidOperationException($"voice {voice} was released or never made");
    }
}

/// <summary>
/// The current world's audio device: the silent one until the window host opens the sound card. Whoever sets a
/// device keeps it and disposes it.
/// </summary>
public static class Audio
{
    public static IAudioDevice Device
    {
        get => World.Current.Services.GetOrAdd<IAudioDevice>(static () => new NullAudioDevice());
        set => World.Current.Services.Set(value, owned: false);
    }
}
