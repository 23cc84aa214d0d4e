using Redline.Game.Art;

namespace Redline.Game.Race.Riders;

/// <summary>
/// The rider roster: who rides in each of the eight slots, from where, under which flag. The race camera rig
/// and the menu controller each hold one, with its own copy of the name table and the flags.
/// </summary>
public sealed class Roster
{
    /// <summary>Rider names by country, for the computer riders on the grid.</summary>
    public readonly string[][] naamHiNaam = RiderNames.Build();
    /// <summary>Flag images by country index.</summary>
    public readonly Sprite[] jhanday = new Sprite[Countries.Count];

    public Roster()
    {
        for (int c = 0; c < Countries.Count; c++) jhanday[c] = Flags.Get(c);
    }

    /// <summary>Slot 0 the player from the saved keys; slots 1..7 a country below 63 and one of its first 18 names.</summary>
    public void bandayGhero()
    {
        omni.mulk[0] = Saved.Get(Keys.mulk);
        omni.naamKiList[0] = Saved.Get(Keys.naam);
        var rng = World.Current.Random;
        for (int s = 1; s <= 7; s++)
        {
            // Two riders of one name would make the board and the finish list ambiguous: such a draw is drawn again.
            int c, n, tries = 0;
            do
            {
                c = rng.Range(0, 63);
                n = rng.Range(0, 18);
            }
            while (++tries < 20 && Taken(naamHiNaam[c][n], s));
            omni.mulk[s] = c;
            omni.naamKiList[s] = naamHiNaam[c][n];
            omni.chanday[s] = jhanday[c];
        }
    }

    static bool Taken(string name, int upTo)
    {
        for (int i = 0; i < upTo; i++)
            if (omni.naamKiList[i] == name) return true;
        return false;
    }

    /// <summary>The player's own flag, from the saved country (a damaged value reads as country 0).</summary>
    public void pehchaanBatao() => omni.chooran = jhanday[Saved.GetIndex(Keys.mulk, Countries.Count)];
}
