namespace Redline.Game.Race.Track;

/// <summary>
/// Ranks the bikes tagged Player by their points every half second of real time, also while the game is held.
/// Every pass publishes every position, changed or not, so a reset at set-up never lingers.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>The bikes ranked.</summary>
    public GameObject[] players_ = [];
    /// <summary>Each bike's progress at the last ranking pass.</summary>
    public int[] positions_ = [];
    /// <summary>Seconds of real time until the next ranking pass.</summary>
    public float timer_;
    BikeInfo?[] _infos = [];
    readonly List<GameObject> _found = new(8);

    protected override void OnUpdate()
    {
        int count = World.FindAllWithTag(BikeNames.PlayerTag, _found);
        if (count != players_.Length)
        {
            players_ = _found.ToArray();
            positions_ = new int[count];
            _infos = new BikeInfo?[count];
            for (int i = 0; i < count; i++) _infos[i] = players_[i].GetComponent<BikeInfo>();
        }
        if (timer_ < 0f)
        {
            timer_ = 0.5f;
            AssignPosition();
        }
        else timer_ -= Time.UnscaledDeltaTime;
    }

    /// <summary>The ranking pass: orders the bikes by progress and hands each its position.</summary>
    public void AssignPosition()
    {
        int n = players_.Length;
        for (int i = 0; i < n; i++)
        {
            var a = _infos[i];
            if (a == null) continue;
            positions_[i] = a.points_;
            int pos = n;
            for (int j = 0; j < n; j++)
            {
                var b = _infos[j];
                if (b == null) continue;
                if (a.points_ > b.points_) pos--;
                else if (a.points_ == b.points_ && a.timeStamp_ < b.timeStamp_) pos--;
            }
            a.SetPosition(pos);
        }
    }
}
