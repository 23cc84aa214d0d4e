namespace Redline.Game.Race.Riders;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A backdrop rider of the menu: rides its own chain from its first frame, lap after lap, silently.</summary>
public sealed class menuBikeAi : KinematicRider
{
    // Declared for the scene; no behaviour reads them.
    /// <summary>Unused.</summary>
    public RaycastHit Hit;
    /// <summary>Unused.</summary>
    public bool pappu;

    bool _started;

    /// <summary>Takes the designer-set waypoint chain again.</summary>
    public void swp() => TakeChain(waypoint_parent);

    /// <summary>Start: the menu rider sets off.</summary>
    public void achaBhaiChaltaHu() => GameStart();

    /// <summary>Tells the first child to stop following; nothing sends it.</summary>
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
