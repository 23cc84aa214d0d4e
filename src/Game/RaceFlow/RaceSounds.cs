using Redline.Game.Race.Bike;

namespace Redline.Game.RaceFlow;

/// <summary>
/// The race's own sounds: countdown beeps, the new-lap chime and the win and lose jingles made in code, and the
/// commentary lines read once per process from the voice folder of the assets (a missing line stays silent).
/// </summary>
public static class RaceSounds
{
    /// <summary>The folder of the commentary voice clips.</summary>
    public const string VoiceFolder = "voice";

    static readonly Lazy<AudioClip> Count = new(() => ClipSynth.Beep(660f, 0.18f));
    static readonly Lazy<AudioClip> Go = new(() => ClipSynth.Beep(1320f, 0.6f));
    static readonly Lazy<AudioClip> Lap = new(() => Tones("newLap", [(880f, 0.12f), (1175f, 0.12f), (1568f, 0.3f)]));
    static readonly Lazy<AudioClip> Win = new(() => Tones("win", [(784f, 0.15f), (988f, 0.15f), (1175f, 0.15f), (1568f, 0.5f)]));
    static readonly Lazy<AudioClip> Lose = new(() => Tones("lose", [(494f, 0.25f), (415f, 0.25f), (330f, 0.6f)]));
    static readonly Dictionary<string, AudioClip?> Voices = new();
    static readonly object Gate = new();

    /// <summary>A commentary line by file name (without ".wav"); null when it is missing or unreadable.</summary>
    public static AudioClip? Voice(string name)
    {
        lock (Gate)
        {
            if (Voices.TryGetValue(name, out var clip)) return clip;
            string path = AssetFolder.Path(VoiceFolder, name + ".wav");
            try
            {
                clip = File.Exists(path) ? AudioClip.FromFile(path) : null;
                if (clip == null) Log.Warning($"voice line {path} is missing; it stays silent");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"voice line {path} cannot be read: {e.Message}");
                clip = null;
            }
            Voices[name] = clip;
            return clip;
        }
    }

    /// <summary>Gives the player's bike its sounds; entry 0 of the arrays other than the first-place one is never played.</summary>
    public static void Apply(BikeControl bike, AudioSource effects, AudioSource voice)
    {
        bike.ass = effects;
        bike.asource = voice;
        bike.tun = Count.Value;
        bike.tin = Go.Value;
        bike.tunuNunu = Lap.Value;
        bike.jashan = Win.Value;
        bike.puanPuan = Lose.Value;
        bike.raceStart = [null, Voice("race-start-1"), Voice("race-start-2")];
        bike.gainPosition1 = [Voice("gain-first")];
        bike.gainPosition2 = [null, Voice("gain-second")];
        bike.gainPosition3 = [null, Voice("gain-third-1"), Voice("gain-third-2")];
        bike.safe1 = Voice("leading");
        bike.bikeTakkar = [null, Voice("collision-1"), Voice("collision-2")];
        bike.sideWajji = [null, Voice("obstacle-1"), Voice("obstacle-2"), Voice("obstacle-3")];
    }

    static AudioClip Tones(string name, (float Hz, float Seconds)[] notes)
    {
        var parts = notes.Select(n => ClipSynth.Beep(n.Hz, n.Seconds).Samples).ToArray();
        var all = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(all, at);
            at += p.Length;
        }
        return new AudioClip(name, all, ClipSynth.Rate);
    }
}
