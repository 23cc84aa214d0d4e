namespace Redline.Engine.Sound;

/// <summary>Mono samples (−1..1) at a sample rate: synthesised by <see cref="ClipSynth"/> or read from a WAV file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Reads a PCM (8, 16, 24 or 32 bit) or float WAV file, mixing its channels down to mono.</summary>
    public static AudioClip FromFile(string path)
    {
        using var stream = File.OpenRead(path);
        return WavReader.Read(stream, Path.GetFileNameWithoutExtension(path));
    }

    internal int BackendSlot = -1;
}
