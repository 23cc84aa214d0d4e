namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A backdrop rider of the menu: rides its own chain from its first frame, lap after lap, silently.</summary>
public sealed class menuBikeAi : KinematicRider
{
    // Declared for the scene; no behaviour reads them.
    public RaycastHit Hit;
    public bool pappu;

    bool _started;

    public void swp() => TakeChain(waypoint_parent);

    public void achaBhaiChaltaHu() => GameStart();

    public void nwp()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SendMessage("dontFollow", requireReceiver: true);
    }

    protected override void OnUpdate()
    {
        if (!_started)
        {
            _started = true;
            swp();
            GameStart();
        }
        if (!gameStart_ || !HasChain) return;
        RideStep();
    }
}
