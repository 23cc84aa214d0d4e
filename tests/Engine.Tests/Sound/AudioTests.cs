/*
 * Tests sound without a sound card: AudioSource plays clips from ClipSynth on a NullAudioDevice,
 * which counts plays, stops and live voices and remembers the last volume and pitch it was given.
 * Playback advances as the tests step frames of a TestWorld, so the end of a clip is reached by
 * counting frames. Audio.Device and AudioListener.Volume are static, so the classes that change
 * them put defaults back in Dispose. ClipTests needs no world and looks directly at samples, WAV
 * loading and the device's own rules.
 */
using System.Numerics;
using Redline.Engine.Tests.Core;

namespace Redline.Engine.Tests.Sound;

/// <summary>Sources on the silent device, as on a machine without a sound card.</summary>
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// At 0.05 s per frame, the frame counts in the tests below turn directly into seconds of
    /// playback.
    /// </summary>
    readonly TestWorld _w = new(frameTime: 0.05f);
    readonly NullAudioDevice _device = new();

    public AudioSourceTests()
    {
        Audio.Device = _device;
        AudioListener.Volume = 1f;
    }

    public void Dispose()
    {
        // A fresh device replaces the test's own, so sources made later do not touch its counters.
        Audio.Device = new NullAudioDevice();
        AudioListener.Volume = 1f;
        _w.Dispose();
    }

    AudioSource Source(AudioClip clip, Vector3 position = default)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = position;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void ASourceMadeBeforeTheSoundCardOpenedCarriesOnOnTheNewDevice()
    {
        var s = Source(ClipSynth.EngineLoop(48f));
        s.Loop = true;
        s.Play();
        var card = new NullAudioDevice();
        Audio.Device = card; // the window opens its device after the first scene was built
        // The source started on the old device. While frames run it has to notice the change, take
        // a voice on the new device and start its loop there, which the new device counts as its
        // one play.
        _w.Frames(2);
        Assert.True(s.IsPlaying);
        Assert.Equal(1, card.Plays);
        Assert.Equal(1, card.LiveVoices);
        // Adds a second voice on the new device, so the destroy below has to release both the
        // loop's voice and the one-shot's.
        s.PlayOneShot(ClipSynth.Beep(440f, 0.1f));
        Component.Destroy(s.GameObject);
        _w.Frames(1);
        Assert.Equal(0, card.LiveVoices);
    }

    [Fact]
    public void AClipPlaysForItsLengthThenStops()
    {
        var s = Source(ClipSynth.Beep(880f, 0.15f));
        s.Play();
        Assert.True(s.IsPlaying);
        _w.Frames(2); // 0.1 s
        Assert.True(s.IsPlaying);
        // Four frames make 0.2 s, clearly past the 0.15 s clip. Three would land right on its end,
        // where rounding could decide the result.
        _w.Frames(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(1, _device.Plays);
    }

    [Fact]
    public void HigherPitchEndsSooner()
    {
        var s = Source(ClipSynth.Beep(880f, 0.2f));
        s.Pitch = 2f;
        s.Play();
        // At normal speed the 0.2 s clip would still be playing after these 0.15 s, so stopping
        // proves that pitch shortens the playing time.
        _w.Frames(3); // 0.15 s at double speed is past the end
        Assert.False(s.IsPlaying);
        Assert.Equal(2f, _device.LastPitch);
    }

    [Fact]
    public void ALoopKeepsPlayingUntilStopped()
    {
        var s = Source(ClipSynth.EngineLoop(55f, 0.5f));
        s.Loop = true;
        s.Play();
        // 1.5 s is three rounds of the 0.5 s loop; Time has to wrap round and not keep growing.
        _w.Frames(30);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.5f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(1, _device.Stops);
    }

    [Fact]
    public void VolumeChangesReachTheDeviceScaledByTheListener()
    {
        var s = Source(ClipSynth.EngineLoop());
        s.Loop = true;
        s.Play();
        s.Volume = 0.5f;
        // A volume change reaches a playing voice during the next frame, so a frame is run before
        // each reading.
        _w.Frames(1);
        Assert.Equal(0.5f, _device.LastVolume, 4);
        AudioListener.Volume = 0f;
        _w.Frames(1);
        Assert.Equal(0f, _device.LastVolume);
        // The listener goes back to full volume first, so that the zero read below can come from
        // Mute alone.
        AudioListener.Volume = 1f;
        s.Mute = true;
        _w.Frames(1);
        Assert.Equal(0f, _device.LastVolume);
    }

    [Fact]
    public void OneShotsLayerOverTheClipWithoutStoppingIt()
    {
        var s = Source(ClipSynth.EngineLoop());
        s.Loop = true;
        s.Play();
        var crash = ClipSynth.Crash();
        // More one-shots than there are voices for them: all ten are played, which with the loop
        // makes 11 plays, but they have to share four voices.
        for (int i = 0; i < 10; i++) s.PlayOneShot(crash, 0.5f);
        _w.Frames(2);
        Assert.True(s.IsPlaying);
        Assert.Equal(11, _device.Plays);
        Assert.Equal(5, _device.LiveVoices); // the clip's voice and at most four one-shot voices
    }

    [Fact]
    public void DestroyingTheSourceReleasesItsVoices()
    {
        var s = Source(ClipSynth.Skid());
        s.Play();
        s.PlayOneShot(ClipSynth.Beep());
        Assert.Equal(2, _device.LiveVoices);
        Component.Destroy(s.GameObject);
        // The voices are given back when the destroy is carried out in a frame; without that they
        // would pile up on the device.
        _w.Frames(1);
        Assert.Equal(0, _device.LiveVoices);
    }

    [Fact]
    public void DisablingTheSourceStopsIt()
    {
        var s = Source(ClipSynth.Skid());
        s.Loop = true;
        s.Play();
        s.Enabled = false;
        // No frame is run here: disabling has to stop the sound at once.
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 10f, 1f)]    // flat: distance does not matter
    [InlineData(1f, 0.5f, 1f)]   // inside the minimum distance
    [InlineData(1f, 10f, 0.1f)]  // falls as 1 / distance
    [InlineData(0.5f, 10f, 0.55f)]
    [InlineData(1f, 600f, 0f)]   // beyond the maximum distance
    public void SpatialBlendAttenuatesWithDistanceFromTheListener(float blend, float distance, float expected)
    {
        var ear = new GameObject("ear").AddComponent<AudioListener>();
        var s = Source(ClipSynth.EngineLoop(), new Vector3(distance, 0, 0));
        s.SpatialBlend = blend;
        _w.Frames(1);
        // The blend mixes full volume with the distance falloff. For a blend of 0.5 at distance 10
        // that is 0.5 * 1 + 0.5 * 0.1 = 0.55. The pan grows with the blend too, so a flat source
        // stays centred even though it stands to the right.
        Assert.Equal(expected, s.EffectiveVolume(out float pan), 3);
        Assert.Equal(blend, pan, 3); // straight to the right
        Assert.NotNull(ear);
    }

    [Fact]
    public void PlayWithoutAClipWarnsAndDoesNothing()
    {
        // Captures the log so that the warning can be checked; the capture ends with the test.
        using var cap = Log.Capture();
        var s = Source(null!);
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(cap.Has(LogLevel.Warning, "without a clip"));
        Assert.Equal(0, _device.Plays);
    }
}

public sealed class ClipTests
{
    public static TheoryData<string, AudioClip, float> Clips => new()
    {
        { "engine", ClipSynth.EngineLoop(60f, 1f), 1f },
        { "skid", ClipSynth.Skid(0.8f), 0.8f },
        { "crash", ClipSynth.Crash(0.9f), 0.9f },
        { "beep", ClipSynth.Beep(440f, 0.2f), 0.2f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void SynthesisedClipsAreAudibleAndNeverClip(string name, AudioClip clip, float seconds)
    {
        // Two decimals suffice, because a clip is a whole number of samples and may miss the asked
        // length by a fraction of one.
        Assert.Equal(seconds, clip.Length, 2);
        float peak = clip.Samples.Max(MathF.Abs);
        // The root mean square guards against a clip that is silent but for one loud sample, which
        // the peak check would let through.
        double rms = System.Math.Sqrt(clip.Samples.Average(v => (double)v * v));
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.05, $"{name} is nearly silent");
    }

    [Fact]
    public void TheEngineLoopMeetsItselfWithoutAClick()
    {
        var s = ClipSynth.EngineLoop(57f, 1f, roughness: 0f).Samples;
        float typicalStep = 0;
        // Despite its name this ends up as the largest step between neighbouring samples. The jump
        // from the last sample back to the first, which a loop makes on each round, may exceed it
        // by 1 % at most.
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep * 1.01f);
    }

    [Fact]
    public void WavFilesLoadAsMono()
    {
        // 16-bit stereo, 8 kHz: left full positive, right silent, four frames.
        var ms = new MemoryStream();
        var bw = new BinaryWriter(ms);
        // Samples alternate left and right. 16384 is half of full scale, and averaged with the
        // silent right channel it becomes 0.25; 32767 becomes 0.5 in the same way.
        short[] frames = [16384, 0, -16384, 0, 32767, 0, 0, 0];
        // The RIFF size counts what follows it: 4 bytes for WAVE, 24 for the fmt chunk and 8 for
        // the data header make 36, plus 16 bytes of samples.
        bw.Write("RIFF"u8); bw.Write(36 + frames.Length * 2); bw.Write("WAVE"u8);
        // The casts set the width of the fields, 2 bytes for a short and 4 for an int; without
        // them the header would be misaligned. A frame is 4 bytes (two channels of 2 bytes), hence
        // 8000 * 4 bytes per second.
        bw.Write("fmt "u8); bw.Write(16); bw.Write((short)1); bw.Write((short)2); bw.Write(8000); bw.Write(8000 * 4);
        bw.Write((short)4); bw.Write((short)16);
        bw.Write("data"u8); bw.Write(frames.Length * 2);
        foreach (var f in frames) bw.Write(f);
        // A unique name keeps test runs at the same time from overwriting each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, ms.ToArray());
        try
        {
            var clip = AudioClip.FromFile(path);
            Assert.Equal(8000, clip.SampleRate);
            Assert.Equal(4, clip.Samples.Length);
            Assert.Equal(0.25f, clip.Samples[0], 3);
            Assert.Equal(-0.25f, clip.Samples[1], 3);
            Assert.Equal(0.5f, clip.Samples[2], 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileThatIsNotWavIsRefused()
    {
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllText(path, "not audio at all");
        try { Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(path)); }
        finally { File.Delete(path); }
    }

    [Fact]
    public void TheSilentDeviceRefusesVoicesItNeverMade()
    {
        var d = new NullAudioDevice();
        int v = d.CreateVoice();
        // Once released, the number counts as unknown, so playing on it must throw and not quietly
        // revive the voice.
        d.ReleaseVoice(v);
        Assert.Throws<InvalidOperationException>(() => d.Play(v, ClipSynth.Beep(), false));
    }
}

public sealed class AudioCloneTests : IDisposable
{
    readonly TestWorld _w = new();
    readonly NullAudioDevice _device = new();

    public AudioCloneTests() => Audio.Device = _device;

    public void Dispose()
    {
        Audio.Device = new NullAudioDevice();
        _w.Dispose();
    }

    [Fact]
    public void ACloneOfAPlayingSourceGetsItsOwnVoice()
    {
        var original = new GameObject("bike").AddComponent<AudioSource>();
        original.Clip = ClipSynth.EngineLoop();
        original.Loop = true;
        original.Play();
        // Cloned while the original is playing: the clip and settings come along, but the running
        // playback and its voice do not.
        var copy = Component.Instantiate(original.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        Assert.Equal(2, _device.LiveVoices);
        Component.Destroy(copy.GameObject);
        _w.Frames(1);
        Assert.Equal(1, _device.LiveVoices); // the original's voice is untouched
        original.Volume = 0.3f;
        _w.Frames(1);
        // The last volume the device received is the original's, so its voice still gets updates
        // after the clone has gone.
        Assert.Equal(0.3f, _device.LastVolume, 4);
    }
}
