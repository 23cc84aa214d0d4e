namespace Redline.Game.Services;

/// <summary>
/// The full-screen "loading advert" cover. The controller takes it away when an advert opens or fails; should
/// neither happen (a show that never comes, a network that never answers) it goes by itself after a few seconds
/// of real time, so the game is never left behind it. For its first moment it takes no press: a click begun then
/// was aimed at what it came up over (RESTART on the pause screen), and is carried out as one begun before it.
/// </summary>
public sealed class LoadingOverlay : Component
{
    /// <summary>Real seconds after which the overlay goes by itself.</summary>
    public float timeout = 6f;
    /// <summary>Real seconds before it takes presses: less than a player needs to see it and hold back a click.</summary>
    public float pressGrace = 0.3f;
    float _shownFor;
    Graphic? _cover;

    public float ShownFor => _shownFor;

    protected override void OnEnable()
    {
        _shownFor = 0f;
        TakesPresses(false);
    }

    protected override void OnUpdate()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= pressGrace) TakesPresses(true);
        if (_shownFor < timeout) return;
        Log.Warning("the advert loading cover was up with no advert for too long; taken away");
        GameObject.SetActive(false);
    }

    void TakesPresses(bool takes)
    {
        _cover ??= GetComponent<Graphic>();
        if (_cover != null) _cover.RaycastTarget = takes;
    }
}
