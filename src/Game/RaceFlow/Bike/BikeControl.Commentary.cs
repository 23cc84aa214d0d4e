namespace Redline.Game.Race.Bike;

// The bike's commentary: a line for a place gained, praise while leading, all through one gate.
public sealed partial class BikeControl
{
    /// <summary>Commentary for a place gained; <paramref name="place"/> is the new place.</summary>
    public void gainPos(int place)
    {
        switch (place)
        {
            case 1: Commentary(5f, gainPosition1, 0, 1); break;
            case 2: Commentary(5f, gainPosition2, 1, 2); break;
            case 3: Commentary(5f, gainPosition3, 1, 3); break;
            default: Commentary(5f, [], 0, 0); break;
        }
    }

    /// <summary>Praise for leading, through the gate, which stays closed for four seconds after it.</summary>
    public void tareefKaro()
    {
        if (canTakreer) return;
        canTakreer = true;
        Invoke(nameof(okHoGya), 4f);
        if (asource != null) PlayClip(safe1);
    }

    /// <summary>Opens the commentary gate again.</summary>
    public void okHoGya() => canTakreer = false;

    // The gate: while it is closed nothing plays and nothing changes; else it closes, opens again after the
    // delay, and one clip drawn from entries from..to-1 plays (none when the range is empty).
    void Commentary(float delay, AudioClip?[] clips, int from, int to)
    {
        if (canTakreer) return;
        canTakreer = true;
        Invoke(nameof(okHoGya), delay);
        if (asource == null || to <= from || clips.Length < to) return;
        PlayClip(clips[to - from == 1 ? from : World.Random.Range(from, to)]);
    }

    /// <summary>Stops the commentary line playing and starts this one, if any.</summary>
    void PlayClip(AudioClip? clip)
    {
        if (asource == null) return;
        asource.Stop();
        if (clip == null) return;
        asource.Clip = clip;
        asource.Loop = false;
        asource.Play();
    }
}
