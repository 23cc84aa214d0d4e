namespace Redline.Game.FrontEnd.Menu;

// The suit and tier marks the garage draws, by the names the menu's handlers know them by.
public sealed partial class menuKaAzab
{
    /// <summary>Per suit: the selected mark, the owned mark and the locked mark.</summary>
    public GameObject[] sTeer = [], ssTeer = [], sssTeer = [];

    /// <summary>Per engine, handling and nitro tier 0..2: the selected, owned and locked marks.</summary>
    public GameObject[] eTeer = [], eeTeer = [], eeeTeer = [];
    public GameObject[] hTeer = [], hhTeer = [], hhhTeer = [];
    public GameObject[] nTeer = [], nnTeer = [], nnnTeer = [];
}
