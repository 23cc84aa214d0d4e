namespace Redline.Game.Race.Bike;

/// <summary>
/// Feeds the rider's animator from the bike, keeps the rider seated on the bike's body and pins hands and feet
/// to the bike. Sits on the rider figure, next to its animator.
/// </summary>
public sealed class BikeAnimation : RiderAnimation
{
    /// <summary>The player's bike the rider sits on.</summary>
    public BikeControl? BikeScript;
    /// <summary>The speed a computer rider's animation is fed.</summary>
    public float speet;
    /// <summary>The computer rider's driver, whose steering leans the rider.</summary>
    public IRiderSteer? aiBikeS;
    /// <summary>The crash object shown in the flat view.</summary>
    public GameObject? crash_1;
    /// <summary>The crash object shown in the VR view.</summary>
    public GameObject? crash_2;

    protected override float BikeSpeed => BikeScript?.speed ?? 0f;
    protected override float FootDownSpeed => 30f;

    protected override void OnCreate()
    {
        BikeScript = myBike?.GameObject.GetComponent<BikeControl>();
        base.OnCreate();
        if (client_bool) aiBikeS = myBike?.GameObject.GetComponent<IRiderSteer>();
    }

    protected override void OnUpdate()
    {
        if (animator == null) return;
        if (client_bool)
        {
            animator.SetFloat("speed", speet);
            animator.SetFloat("right", aiBikeS?.steer_angle ?? 0f);
            animator.SetBool("grounded", true);
            return;
        }
        var bike = BikeScript;
        if (bike == null || player == null) return;

        animator.Enabled = true;
        DisableRagdoll(false);
        var body = bike.bikeSetting.MainBody;
        if (body != null && player.Parent != body) player.SetParent(body, worldPositionStays: false);
        player.SetLocalPositionAndRotation(myPosition, myRotation);

        float dt = Time.DeltaTime;
        if (bike.speed > 50f && grounded) steer = bike.steer;
        else steer = Mathx.MoveTowards(steer, 0f, 10f * dt);

        if (bike.grounded)
        {
            grounded = true;
            groundedTime = 2f;
        }
        else
        {
            groundedTime = Mathx.MoveTowards(groundedTime, 0f, 10f * dt);
            if (groundedTime == 0f) grounded = false;
        }

        speed = bike.currentGear > 0 ? bike.speed : bike.Backward ? -bike.speed : bike.speed;

        animator.SetFloat("speed", speed);
        animator.SetFloat("right", steer);
        animator.SetBool("grounded", grounded);
    }

    /// <summary>Hit by traffic: the crash sound from the start and the crash object of the view.</summary>
    public void BikeCrash()
    {
        if (crashSound != null)
        {
            crashSound.Stop();
            crashSound.Play();
        }
        if (Saved.Get(Keys.vMode) != 0) crash_2?.SetActive(true);
        else crash_1?.SetActive(true);
    }

    /// <summary>Sets the speed a computer rider's animation is fed (sent when its race starts).</summary>
    public void setSpeet(float val) => speet = val;
}
