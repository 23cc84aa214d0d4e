namespace Redline.Game.Scenes.Race;

/// <summary>Keeps the ride's readouts off while a screen that ends or holds the ride is up (result, game over).</summary>
public sealed class HideWhileShown : Component
{
    /// <summary>The screens that end or hold the ride.</summary>
    public GameObject[] screens = [];
    /// <summary>The readouts hidden while any of them is up.</summary>
    public GameObject? readouts;
    bool _hidden;

    protected override void OnLateUpdate()
    {
        if (readouts == null) return;
        bool any = false;
        foreach (var s in screens) any |= s != null && s.ActiveInHierarchy;
        if (any == _hidden) return;
        _hidden = any;
        readouts.SetActive(!any);
    }
}
