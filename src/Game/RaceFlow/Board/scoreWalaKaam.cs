using System.Numerics;
using System.Globalization;

#pragma warning disable CS8981 // the game's own name is lower case

namespace Redline.Game.RaceFlow.Board;

/// <summary>
/// The full standings board: one row per rider slot (0 the player), each sliding to its rider's live place
/// (first at y 0, each place 105 lower), labelled "place. name" and flagged with the rider's country. Only the
/// slots of the bikes in the race have a row shown: a duel shows two, a solo lap the player's alone.
/// </summary>
public sealed class scoreWalaKaam : Component
{
    /// <summary>How quickly a row slides to its new place.</summary>
    public float switchSpeed = 6f;
    /// <summary>The rows, one per rider slot, the player's first.</summary>
    public GameObject[] seqObjs = [];
    /// <summary>The country flags, by country number.</summary>
    public Sprite?[] jhanday = [];

    /// <summary>The height of one place on the board.</summary>
    public const float RowStep = 105f;
    /// <summary>Row colours: the player in a good, middle or bad place.</summary>
    public static readonly Vector4 Good = new(0.2f, 0.75f, 0.3f, 0.9f), Middle = new(0.9f, 0.75f, 0.15f, 0.9f), Bad = new(0.85f, 0.2f, 0.2f, 0.9f);

    // The texts change only when a place does: the board costs no allocation on most frames.
    readonly int[] _shown = [-1, -1, -1, -1, -1, -1, -1, -1];
    readonly string?[] _named = new string?[8];

    // Rows in the race: the player's and one per rider on the stage's grid.
    int _racing = 8;

    protected override void OnEnable()
    {
        _racing = Math.Min(Racing(Saved.Get(Keys.gmode)), 8);
        for (int i = 0; i < seqObjs.Length && i < 8; i++)
        {
            // A slot with no bike is never ranked: its row would stand at place 0 over the board.
            seqObjs[i].SetActive(i < _racing);
            var flag = Child(i, 0)?.GameObject.GetComponent<Image>();
            int country = i < omni.mulk.Length ? omni.mulk[i] : 0;
            if (flag != null && (uint)country < (uint)jhanday.Length) flag.Sprite = jhanday[country];
            _shown[i] = -1;
        }
    }

    protected override void OnUpdate()
    {
        if (seqObjs.Length == 0) return;
        int p0 = omni.GetLivePosition(0);
        var own = seqObjs[0].GetComponent<Image>();
        if (own != null) own.Color = p0 <= 2 ? Good : p0 <= 5 ? Middle : Bad;
        float t = Mathx.Clamp01(Time.DeltaTime * switchSpeed);
        int rows = Math.Min(seqObjs.Length, _racing);
        for (int i = 0; i < rows; i++) _places[i] = omni.GetLivePosition(i);
        for (int i = 0; i < rows; i++)
        {
            int p = _places[i];
            var tr = seqObjs[i].Transform;
            var lp = tr.LocalPosition;
            tr.LocalPosition = new Vector3(lp.X, Mathx.LerpUnclamped(lp.Y, RowStep - RowStep * Slot(i, rows), t), lp.Z);
            string name = i < omni.naamKiList.Length ? omni.naamKiList[i] : "";
            if (p == _shown[i] && ReferenceEquals(name, _named[i])) continue;
            _shown[i] = p;
            _named[i] = name;
            var text = Child(i, 1)?.GameObject.GetComponent<Label>();
            if (text != null) text.Text = p.ToString(CultureInfo.InvariantCulture) + ". " + name;
        }
    }

    readonly int[] _places = new int[8];

    /// <summary>The bikes a stage races: the player and its riders, who take slots 1 on; eight for an id of no stage.</summary>
    public static int Racing(string? gmode) => Stages.Of(gmode) is { } stage ? stage.Riders + 1 : 8;

    // A ranked row's line on the board: its place among the ranked rows, ties kept in row order, so two riders the
    // ranking briefly gives one place never draw on top of each other. Unranked rows (place 0) wait above.
    int Slot(int row, int rows)
    {
        int p = _places[row];
        if (p <= 0) return p;
        int slot = 1;
        for (int j = 0; j < rows; j++)
        {
            int q = _places[j];
            if (q > 0 && (q < p || (q == p && j < row))) slot++;
        }
        return slot;
    }

    Transform? Child(int row, int child)
    {
        var tr = seqObjs[row].Transform;
        return child < tr.ChildCount ? tr.GetChild(child) : null;
    }
}
