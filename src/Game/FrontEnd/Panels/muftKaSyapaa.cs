namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Shows the two number sprites while its object is shown and clears them when it hides.</summary>
public sealed class muftKaSyapaa : Component
{
    /// <summary>The two number sprites.</summary>
    public Graphic? aikNumber, doNumber;

    protected override void OnEnable() => Set(1f);

    protected override void OnDisable() => Set(0f);

    void Set(float a)
    {
        if (aikNumber != null && aikNumber.IsAlive) aikNumber.Alpha = a;
        if (doNumber != null && doNumber.IsAlive) doNumber.Alpha = a;
    }
}
