namespace Redline.Game.Services;

/// <summary>
/// The full-screen "loading advert" cover. The controller takes it away when an advert opens or fails; should
/// neither happen (a show that never comes, a network that never answers) it goes by itself after a few seconds
/// of real time, so the game is never left behind it.
/// </summary>
public sealed class LoadingOverlay : Component
{
    /// <summary>Real seconds after which the overlay goes by itself.</summary>
    public float timeout = 6f;
    float _shownFor;

    public float ShownFor => _shownFor;

    protected override void OnEnable() => _shownFor = 0f;

    protected override void OnUpdate()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor < timeout) return;
        Log.Warning("the advert loading cover was up with no advert for too long; taken away");
        GameObject.SetActive(false);
    }
}
