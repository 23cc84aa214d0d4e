namespace Redline.Game.Race.Bike;

/// <summary>Shows the wheels of the bike body that is showing.</summary>
public sealed class BikeLivery : Component
{
    GameObject[] _front = [], _back = [];
    BikeControl? _bike;

    /// <summary>The wheels to show with each bike body, front and back.</summary>
    public void Set(GameObject[] front, GameObject[] back) { _front = front; _back = back; }

    protected override void OnLateUpdate()
    {
        _bike ??= GetComponentInParent<BikeControl>();
        if (_bike == null) return;
        var bodies = _bike.badiyan;
        for (int i = 0; i < _front.Length && i < bodies.Length; i++)
        {
            bool on = bodies[i] != null && bodies[i]!.ActiveSelf;
            if (_front[i].ActiveSelf != on) _front[i].SetActive(on);
            if (_back[i].ActiveSelf != on) _back[i].SetActive(on);
        }
    }
}
