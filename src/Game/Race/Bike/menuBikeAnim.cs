namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The rider of a menu backdrop bike: fixed riding pose parameters and the same limb pinning.</summary>
public sealed class menuBikeAnim : RiderAnimation
{
    /// <summary>Unused.</summary>
    public GameObject? mitti;
    /// <summary>The menu bike's driver, whose speed and lean the rider follows.</summary>
    public IRiderSteer? BikeScript;

    protected override float BikeSpeed => BikeScript?.speed ?? 0f;
    protected override float FootDownSpeed => 10f;

    protected override void OnCreate()
    {
        BikeScript = myBike?.GameObject.GetComponent<IRiderSteer>();
        base.OnCreate();
    }

    protected override void OnUpdate()
    {
        if (!client_bool || animator == null) return;
        animator.SetFloat("speed", 60f);
        animator.SetFloat("right", BikeScript?.steer_angle ?? 0f);
        animator.SetBool("grounded", true);
    }
}
