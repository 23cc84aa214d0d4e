using System.Numerics;

namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>The rider of a menu backdrop bike: fixed riding pose parameters and the same limb pinning.</summary>
public sealed class menuBikeAnim : Component
{
    public bool client_bool;
    public Animator? animator;
    public bool ikActive;
    public float RestTime = 5f;
    public IKPointsClass IKPoints = new();
    public Transform? myBike;
    public Transform? player;
    public Transform? eventPoint;
    public AudioSource? crashSound;
    public GameObject? mitti;
    public Rigidbody? bikeRigidbody;
    public IRiderSteer? BikeScript;
    public Vector3 myPosition;
    public Quaternion myRotation = Quaternion.Identity;
    public float timer;
    public float steer;
    public float speed;
    public float groundedTime;
    public bool grounded = true;

    protected override void OnCreate()
    {
        BikeScript = myBike?.GameObject.GetComponent<IRiderSteer>();
        animator = player?.GameObject.GetComponent<Animator>();
        if (player != null)
        {
            myPosition = player.LocalPosition;
            myRotation = player.LocalRotation;
        }
        DisableRagdoll(true);
        bikeRigidbody = myBike?.GameObject.GetComponent<Rigidbody>();
    }

    protected override void OnUpdate()
    {
        if (!client_bool || animator == null) return;
        animator.SetFloat("speed", 60f);
        animator.SetFloat("right", BikeScript?.steer_angle ?? 0f);
        animator.SetBool("grounded", true);
    }

    protected override void OnIK(int layer)
    {
        if (animator == null || !animator.Enabled) return;
        RiderIk.Pin(animator, ikActive, IKPoints, riddenBackwards: speed <= -1f && !client_bool,
            footDown: (BikeScript?.speed ?? 0f) > 10f);
    }

    public void DisableRagdoll(bool active) => RiderIk.SwitchBody(ref _body, player, active);

    RiderIk.Body? _body;
}
