using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>The four limb targets on a bike; each may be missing.</summary>
public sealed class IKPointsClass
{
    public Transform? rightHand, leftHand, rightFoot, leftFoot;
}

/// <summary>What a rider reads from a computer driver or a menu bike: its speed and steering angle.</summary>
public interface IRiderSteer
{
    float speed { get; }
    float steer_angle { get; }
}

/// <summary>
/// Feeds the rider's animator from the bike, keeps the rider seated on the bike's body and pins hands and feet
/// to the bike. Sits on the rider figure, next to its animator.
/// </summary>
public sealed class BikeAnimation : Component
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
    public Rigidbody? bikeRigidbody;
    public BikeControl? BikeScript;
    public Vector3 myPosition;
    public Quaternion myRotation = Quaternion.Identity;
    public float timer;
    public float steer;
    public float speed;
    public float groundedTime;
    public float speet;
    public bool grounded = true;
    public IRiderSteer? aiBikeS;
    public GameObject? crash_1;
    public GameObject? crash_2;

    protected override void OnCreate()
    {
        BikeScript = myBike?.GameObject.GetComponent<BikeControl>();
        animator = player?.GameObject.GetComponent<Animator>();
        if (player != null)
        {
            myPosition = player.LocalPosition;
            myRotation = player.LocalRotation;
        }
        DisableRagdoll(true);
        bikeRigidbody = myBike?.GameObject.GetComponent<Rigidbody>();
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

    protected override void OnIK(int layer)
    {
        if (animator == null || !animator.Enabled) return;
        RiderIk.Pin(animator, ikActive, IKPoints, riddenBackwards: speed <= -1f && !client_bool,
            footDown: (BikeScript?.speed ?? 0f) > 30f);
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

    public void setSpeet(float val) => speet = val;

    public void DisableRagdoll(bool active) => RiderIk.SwitchBody(ref _body, player, active);

    RiderIk.Body? _body;
}

/// <summary>The limb rules the bike riders share.</summary>
internal static class RiderIk
{
    /// <summary>
    /// Pins the limbs. A goal that is not pinned gets weight 0, so that limb keeps the animated pose (our
    /// animator keeps the last goal otherwise).
    /// </summary>
    internal static void Pin(Animator a, bool ikActive, IKPointsClass points, bool riddenBackwards, bool footDown)
    {
        for (int g = 0; g < 4; g++) Weights(a, (IKGoal)g, 0f);
        if (!ikActive) return;
        Goal(a, IKGoal.LeftHand, points.leftHand);
        if (riddenBackwards) return;
        Goal(a, IKGoal.RightHand, points.rightHand);
        Goal(a, IKGoal.RightFoot, points.rightFoot);
        if (footDown) Goal(a, IKGoal.LeftFoot, points.leftFoot);
    }

    static void Goal(Animator a, IKGoal goal, Transform? target)
    {
        if (target == null) return;
        Weights(a, goal, 1f);
        a.SetIKPosition(goal, target.Position);
        a.SetIKRotation(goal, target.Rotation);
    }

    static void Weights(Animator a, IKGoal goal, float w)
    {
        a.SetIKPositionWeight(goal, w);
        a.SetIKRotationWeight(goal, w);
    }

    /// <summary>The figure's rigid bodies and colliders, gathered once: the body switch runs every frame.</summary>
    internal sealed class Body(Transform? figure)
    {
        public readonly Rigidbody[] Bodies = figure?.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true) ?? [];
        public readonly Collider[] Colliders = figure?.GameObject.GetComponentsInChildren<Collider>(includeInactive: true) ?? [];
        public readonly Transform? Figure = figure;
    }

    /// <summary>Rigid bodies dynamic and colliders on when active, kinematic and off otherwise.</summary>
    internal static void SwitchBody(ref Body? body, Transform? figure, bool active)
    {
        if (body == null || body.Figure != figure) body = new Body(figure);
        foreach (var rb in body.Bodies) rb.IsKinematic = !active;
        foreach (var c in body.Colliders) c.Enabled = active;
    }
}
