using System.Numerics;

namespace Redline.Engine.Sound;

/// <summary>
/// Plays a clip from its object: volume, pitch (an engine note rises with it), loop, and a spatial blend from
/// 0 (flat) to 1 (attenuated with distance and panned from the listener). <see cref="PlayOneShot"/> layers
/// short sounds without interrupting the clip. Time runs unscaled, so pausing the game does not freeze sounds
/// (the pause sets <see cref="AudioListener.Volume"/> instead).
/// </summary>
public sealed class AudioSource : Component
{
    const int OneShotVoices = 4;

    int _voice;
    double _time;
    bool _playing;
    int[]? _shotVoice;
    float[]? _shotLeft;
    float[]? _shotScale;
    float _lastVolume = -1f, _lastPitch = -1f, _lastPan = 2f;
    IAudioDevice? _owner;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }
    public float SpatialBlend { get; set; }
    /// <summary>Full volume within this distance, then falling as MinDistance / distance, silent beyond MaxDistance.</summary>
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    public bool IsPlaying => _playing;
    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)_time;

    public void Play()
    {
        if (Clip == null) { Log.Warning($"{this}: Play without a clip"); return; }
        var dev = Adopt();
        if (_voice == 0) _voice = dev.CreateVoice();
        _time = 0;
        _playing = true;
        _lastVolume = -1f;
        Push(dev, _voice, 1f);
        dev.Play(_voice, Clip, Loop);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _time = 0;
        var dev = Adopt();
        if (_voice != 0) dev.Stop(_voice);
    }

    /// <summary>
    /// The device this source's voices live on. Sources made before the window opened the sound card hold voices
    /// of the silent device: they start over on the new one, a playing clip included.
    /// </summary>
    IAudioDevice Adopt()
    {
        var dev = Audio.Device;
        if (ReferenceEquals(dev, _owner)) return dev;
        bool first = _owner == null;
        _owner = dev;
        if (first) return dev;
        _voice = 0;
        if (_shotVoice != null) Array.Clear(_shotVoice);
        if (_shotLeft != null) Array.Clear(_shotLeft);
        _lastVolume = -1f;
        if (_playing && Clip != null)
        {
            _voice = dev.CreateVoice();
            Push(dev, _voice, 1f);
            dev.Play(_voice, Clip, Loop);
        }
        return dev;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at this source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var dev = Adopt();
        _shotVoice ??= new int[OneShotVoices];
        _shotLeft ??= new float[OneShotVoices];
        _shotScale ??= new float[OneShotVoices];
        // A free voice, else the one closest to its end.
        int slot = 0;
        for (int i = 0; i < OneShotVoices; i++)
        {
            if (_shotLeft[i] <= 0) { slot = i; break; }
            if (_shotLeft[i] < _shotLeft[slot]) slot = i;
        }
        if (_shotVoice[slot] == 0) _shotVoice[slot] = dev.CreateVoice();
        _shotLeft[slot] = clip.Length;
        _shotScale[slot] = volumeScale;
        Push(dev, _shotVoice[slot], volumeScale);
        dev.Play(_shotVoice[slot], clip, loop: false);
    }

    // A clone copies the original's fields, voice numbers included: start it with voices of its own.
    protected internal override void OnCreate()
    {
        _voice = 0;
        _playing = false;
        _time = 0;
        _shotVoice = null;
        _shotLeft = null;
        _shotScale = null;
        _lastVolume = -1f;
        _owner = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        var dev = Audio.Device;
        if (!ReferenceEquals(dev, _owner)) return; // its voices went with the old device
        if (_voice != 0) { dev.ReleaseVoice(_voice); _voice = 0; }
        if (_shotVoice != null)
            for (int i = 0; i < _shotVoice.Length; i++)
                if (_shotVoice[i] != 0) { dev.ReleaseVoice(_shotVoice[i]); _shotVoice[i] = 0; }
    }

    protected internal override void OnUpdate()
    {
        float dt = Redline.Engine.Core.Time.UnscaledDeltaTime;
        var dev = Adopt();
        if (_playing && Clip != null)
        {
            _time += dt * MathF.Max(0f, Pitch);
            if (_time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0) _time %= Clip.Length;
                else { _playing = false; _time = 0; }
            }
            if (_playing) Push(dev, _voice, 1f);
        }
        if (_shotLeft != null)
            for (int i = 0; i < OneShotVoices; i++)
            {
                if (_shotLeft[i] <= 0) continue;
                _shotLeft[i] -= dt;
                if (_shotLeft[i] > 0) Push(dev, _shotVoice![i], _shotScale![i]);
            }
    }

    /// <summary>Volume this source plays at now: own volume, listener volume, mute and distance.</summary>
    public float EffectiveVolume(out float pan)
    {
        pan = 0f;
        float v = Mute ? 0f : Math.Clamp(Volume, 0f, 1f) * AudioListener.Volume;
        if (SpatialBlend <= 0f || AudioListener.Active is not { } ear) return v;
        var to = Transform.Position - ear.Transform.Position;
        float d = to.Length();
        float att = d <= MinDistance ? 1f : d >= MaxDistance ? 0f : MinDistance / d;
        float blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (d > 1e-4f) pan = Vector3.Dot(to / d, ear.Transform.Right) * blend;
        return v * (1f - blend + blend * att);
    }

    void Push(IAudioDevice dev, int voice, float scale)
    {
        float v = EffectiveVolume(out float pan) * scale;
        float p = MathF.Max(0.01f, Pitch);
        if (voice == _voice && v == _lastVolume && p == _lastPitch && pan == _lastPan) return;
        if (voice == _voice) { _lastVolume = v; _lastPitch = p; _lastPan = pan; }
        dev.SetVoice(voice, v, p, pan);
    }
}
