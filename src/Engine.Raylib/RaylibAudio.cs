/*
 * Plays the engine's clips through raylib's sound device. Callers hold voices as plain numbers:
 * CreateVoice hands one out, Play gives it an alias of the clip's sound, and SetVoice and Stop act
 * on that alias. ClipSound loads a clip on its first use and notes the place in the clip's
 * BackendSlot. Update has to be called regularly, because loops are restarted only there.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Redline.Engine.Raylib;

/// <summary>
/// The sound card through raylib. Each clip is loaded once; each voice plays an alias of it so many sources can
/// play one clip at once. Loops restart when raylib reports the sound finished.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    sealed class Voice
    {
        public RlSound Alias;
        public bool HasAlias;
        public AudioClip? Clip;
        public bool Loop, Playing;
    }

    /// <summary>
    /// Runs in step with _clipOwners: one index, the clip's BackendSlot, finds the sound and the
    /// clip it was made from.
    /// </summary>
    readonly List<RlSound> _clips = new();
    readonly List<AudioClip> _clipOwners = new();
    readonly List<Voice?> _voices = new() { null }; // voice 0 means none

    RaylibAudio() { }

    /// <summary>Opens the default sound device; without one says so once and hands back the silent device.</summary>
    public static IAudioDevice Open()
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warning("no sound device found: the game runs silently");
            return new NullAudioDevice();
        }
        Log.Info("sound device ready");
        return new RaylibAudio();
    }

    public bool IsAudible => true;

    public int CreateVoice()
    {
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        if (v.HasAlias) { RL.StopSound(v.Alias); RL.UnloadSoundAlias(v.Alias); }
        // The entry is emptied, not removed, so the numbers of the other voices stay valid.
        _voices[voice] = null;
    }

    public void Play(int voice, AudioClip clip, bool loop)
    {
        if (Get(voice) is not { } v) return;
        // The same clip keeps its alias and just starts again. Another clip gets a new alias, and
        // volume, pitch and pan set on the old one go with it.
        if (v.Clip != clip)
        {
            if (v.HasAlias) { RL.StopSound(v.Alias); RL.UnloadSoundAlias(v.Alias); }
            v.Alias = RL.LoadSoundAlias(ClipSound(clip));
            v.HasAlias = true;
            v.Clip = clip;
        }
        v.Loop = loop;
        v.Playing = true;
        RL.PlaySound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (Get(voice) is not { HasAlias: true } v) return;
        // Without this, Update would take a stopped loop for a finished one and start it again.
        v.Playing = false;
        RL.StopSound(v.Alias);
    }

    public void SetVoice(int voice, float volume, float pitch, float pan)
    {
        // Before the first Play there is no alias to set, so the values are dropped, not
        // remembered.
        if (Get(voice) is not { HasAlias: true } v) return;
        RL.SetSoundVolume(v.Alias, volume);
        RL.SetSoundPitch(v.Alias, pitch);
        RL.SetSoundPan(v.Alias, 0.5f + pan * 0.5f); // raylib takes 0..1 with 0.5 the centre
    }

    public void Update()
    {
        for (int i = 1; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v is { Playing: true, HasAlias: true } && !RL.IsSoundPlaying(v.Alias))
            {
                if (v.Loop) RL.PlaySound(v.Alias);
                else v.Playing = false;
            }
        }
    }

    /// <summary>
    /// Gives null for 0, a negative number, one past the end or a released voice; callers then do
    /// nothing.
    /// </summary>
    Voice? Get(int voice) => voice > 0 && voice < _voices.Count ? _voices[voice] : null;

    RlSound ClipSound(AudioClip clip)
    {
        // A slot number alone is not proof, as it stays on the clip after this device's lists are
        // cleared, so the owner must match too.
        if (clip.BackendSlot >= 0 && clip.BackendSlot < _clips.Count && ReferenceEquals(_clipOwners[clip.BackendSlot], clip))
            return _clips[clip.BackendSlot];
        RlSound s;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // raylib makes its own copy of the samples, so the array need be pinned only for this
            // call.
            s = RL.LoadSoundFromWave(wave);
        }
        clip.BackendSlot = _clips.Count;
        _clips.Add(s);
        _clipOwners.Add(clip);
        return s;
    }

    public void Dispose()
    {
        // Aliases share the sample data of their clip's sound, so they go before the sounds, and
        // the device closes last.
        for (int i = 1; i < _voices.Count; i++) ReleaseVoice(i);
        foreach (var s in _clips) RL.UnloadSound(s);
        _clips.Clear();
        _clipOwners.Clear();
        RL.CloseAudioDevice();
    }
}
