namespace Redline.Game.Race.Traffic;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The traffic group switch: when enabled, hides the first three traffic groups and shows the first.</summary>
public sealed class chillar : Component
{
    /// <summary>The traffic groups switched.</summary>
    public GameObject[] traffic = [];

    protected override void OnEnable()
    {
        if (traffic.Length < 3)
        {
            Log.Warning($"group switch {Name}: {traffic.Length} traffic groups, it needs three; nothing switched");
            return;
        }
        for (int i = 0; i < 3; i++) traffic[i]?.SetActive(false);
        // A draw that picks nothing: the first group always shows.
        _ = Rng.Range(0, 2);
        traffic[0]?.SetActive(true);
    }
}
