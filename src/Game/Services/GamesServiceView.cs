using System.Globalization;
using System.Numerics;
using System.Text;

namespace Redline.Game.Services;

/// <summary>The games-service stand-in on screen: a short "signed in" note and its leaderboard screen, read from the local file.</summary>
public sealed class GamesServiceView : Component
{
    /// <summary>The games-service stand-in whose notes and leaderboard are drawn.</summary>
    public GamesServiceStandIn? service;

    GameObject _board = null!, _toast = null!;
    Label _rows = null!, _toastText = null!;
    /// <summary>
    /// State seen at the previous update, used to spot a change.
    /// </summary>
    bool _wasSignedIn, _boardUp;
    /// <summary>
    /// Seconds the signed-in note has left; zero or less hides it.
    /// </summary>
    float _toastFor;

    public static GamesServiceView Build(Transform parent, GamesServiceStandIn service)
    {
        var canvas = Ui.Canvas("gamesServiceStandIn", sortOrder: 95);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var view = canvas.GameObject.AddComponent<GamesServiceView>();
        view.service = service;

        var toast = Ui.Image("signedIn", canvas, new Vector2(0.5f, 0f), new Vector2(520f, 56f), new Vector2(0f, 24f), Ui.Panel, Ui.Rounded);
        view._toastText = Ui.Caption(toast, "", 22f);
        view._toast = toast.GameObject;

        var cover = Ui.Image("leaderboardStandIn", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Vector4(0.02f, 0.03f, 0.05f, 0.88f));
        cover.Rect.Stretch();
        var card = Ui.Image("card", cover, new Vector2(0.5f), new Vector2(700f, 560f), Vector2.Zero, Ui.Panel, Ui.Rounded);
        Ui.Label("title", card, new Vector2(0.5f, 1f), new Vector2(660f, 60f), new Vector2(0f, -24f), "Leaderboard - games service stand-in", 30f).Color = Ui.Accent;
        view._rows = Ui.Label("rows", card, new Vector2(0.5f), new Vector2(620f, 380f), new Vector2(0f, 10f), "", 26f, TextAlign.UpperLeft);
        Ui.Button("closeLeaderboard", card, new Vector2(0.5f, 0f), new Vector2(240f, 64f), new Vector2(0f, 24f), "CLOSE", view.CloseBoard);
        view._board = cover.GameObject;

        view._toast.SetActive(false);
        view._board.SetActive(false);
        return view;
    }

    protected override void OnUpdate()
    {
        var s = service;
        if (s == null) return;
        // Fires on the change to signed in, so a service already signed in at the first update
        // gets its note too. Signing out does not cut the note short.
        if (s.IsSignedIn && !_wasSignedIn)
        {
            _toastText.Text = $"Signed in as {s.UserName} (games service stand-in)";
            _toastFor = 3f;
        }
        _wasSignedIn = s.IsSignedIn;
        // Unscaled time lets the note run out even when game time is slowed or stopped.
        if (_toastFor > 0f) _toastFor -= Time.UnscaledDeltaTime;
        _toast.SetActive(_toastFor > 0f);

        // Rows reads the leaderboard file, so it runs on opening rather than at every update. A
        // score reported while the board is up appears the next time it opens.
        if (s.ShowingLeaderboard && !_boardUp) _rows.Text = Rows(s);
        _boardUp = s.ShowingLeaderboard;
        _board.SetActive(_boardUp);
    }

    static string Rows(GamesServiceStandIn s)
    {
        var board = s.Board();
        // An unreadable or damaged file also comes back as an empty board and gets this text.
        if (board.Count == 0) return "No scores on this computer yet.";
        var text = new StringBuilder();
        // Board returns file rows best first, so stopping at ten keeps the highest scores; a first
        // row might read "1.  Rider   4200".
        for (int i = 0; i < board.Count && i < 10; i++)
            text.Append(CultureInfo.InvariantCulture, $"{i + 1}.  {board[i].Name}   {board[i].Score}\n");
        return text.ToString();
    }

    public void CloseBoard()
    {
        // Clears only the flag; the next OnUpdate hides the screen.
        if (service != null) service.ShowingLeaderboard = false;
    }
}
