using System.Numerics;
using Redline.Game.Art;

namespace Redline.Game.RaceFlow.Board;

/// <summary>The race's two position readouts: the full eight-row standings board and the plain position panel.</summary>
public static class StandingsBoard
{
    /// <summary>What the board's builder made.</summary>
    public sealed class Built
    {
        /// <summary>The board's root object.</summary>
        public GameObject Board = null!;
        /// <summary>The board's rows, which slide to the riders' places.</summary>
        public scoreWalaKaam Rows = null!;
    }

    /// <summary>How small the rows are drawn: eight of them end above the brake button on the shortest canvas.</summary>
    public const float RowScale = 0.32f;

    /// <summary>
    /// The board at the left of the flat view. Rows sit 105 units apart as the board's slide expects; the row
    /// holder is drawn small so eight rows fit between the race readouts and the brake button.
    /// </summary>
    public static Built Build(Component canvas)
    {
        var board = Ui.Element("jamiyaScoreBoard", canvas, new Vector2(0f, 1f), new Vector2(200f, 300f), new Vector2(16f, -140f));
        board.Pivot = new Vector2(0f, 1f);
        var holder = Ui.Element("rows", board, new Vector2(0f, 1f), new Vector2(600f, 105f), new Vector2(0f, -30f));
        holder.Pivot = new Vector2(0f, 1f);
        holder.Transform.LocalScale = new Vector3(RowScale, RowScale, 1f);
        var rows = new GameObject[8];
        // The player's row last, so it draws over a rider sharing its place.
        for (int i = 7; i >= 0; i--)
        {
            var row = Ui.Image("row" + i, holder, new Vector2(0f, 1f), new Vector2(580f, 92f), new Vector2(0f, scoreWalaKaam.RowStep), Ui.Panel, Ui.Rounded);
            row.Rect.Pivot = new Vector2(0f, 1f);
            Ui.Image("flag", row, new Vector2(0f, 0.5f), new Vector2(96f, 64f), new Vector2(60f, 0f), Vector4.One);
            var text = Ui.Label("name", row, new Vector2(0f, 0.5f), new Vector2(440f, 80f), new Vector2(340f, 0f), "", 44f, TextAlign.MiddleLeft);
            text.Wrap = false;
            if (i == 0) text.Color = Ui.Light;
            rows[i] = row.GameObject;
        }
        var flags = new Sprite?[Flags.Count];
        for (int c = 0; c < flags.Length; c++) flags[c] = Flags.Get(c);
        var rowsComponent = board.GameObject.AddComponent<scoreWalaKaam>();
        rowsComponent.seqObjs = rows;
        rowsComponent.jhanday = flags;
        board.GameObject.SetActive(false);
        return new Built { Board = board.GameObject, Rows = rowsComponent };
    }
}
