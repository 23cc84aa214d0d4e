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
/// What the race bike's rider and the menu backdrop's share: the figure's seat recorded at start, its body
/// switched between ragdoll and animated, and hands and feet pinned to the bike.
/// </summary>
public abstract class RiderAnimation : Component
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
    public Vector3 myPosition;
    public Quaternion myRotation = Quaternion.Identity;
    public float timer;
    public float steer;
    public float speed;
    public float groundedTime;
    public bool grounded = true;

    /// <summary>The bike's speed now, which puts the left foot down above <see cref="FootDownSpeed"/>.</summary>
    protected abstract float BikeSpeed { get; }
    protected abstract float FootDownSpeed { get; }

    protected override void OnCreate()
    {
        animator = player?.GameObject.GetComponent<Animator>();
        if (player != null)
        {
            myPosition = player.LocalPosition;
            myRotation = player.LocalRotation;
        }
        DisableRagdoll(true);
        bikeRigidbody = myBike?.GameObject.GetComponent<Rigidbody>();
    }

    protected override void OnIK(int layer)
    {
        if (animator == null || !animator.Enabled) return;
        Pin(animator, riddenBackwards: speed <= -1f && !client_bool, footDown: BikeSpeed > FootDownSpeed);
    }

    /// <summary>
    /// Pins the limbs. A goal that is not pinned gets weight 0, so that limb keeps the animated pose (our
    /// animator keeps the last goal otherwise).
    /// </summary>
    void Pin(Animator a, bool riddenBackwards, bool footDown)
    {
        for (int g = 0; g < 4; g++) Weights(a, (IKGoal)g, 0f);
        if (!ikActive) return;
        Goal(a, IKGoal.LeftHand, IKPoints.leftHand);
        if (riddenBackwards) return;
        Goal(a, IKGoal.RightHand, IKPoints.rightHand);
        Goal(a, IKGoal.RightFoot, IKPoints.rightFoot);
        if (footDown) Goal(a, IKGoal.LeftFoot, IKPoints.leftFoot);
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

    /// <summary>Rigid bodies dynamic and colliders on when active, kinematic and off otherwise.</summary>
    public void DisableRagdoll(bool active)
    {
        if (_body == null || _body.Figure != player) _body = new Body(player);
        foreach (var rb in _body.Bodies) rb.IsKinematic = !active;
        foreach (var c in _body.Colliders) c.Enabled = active;
    }

    Body? _body;

    /// <summary>The figure's rigid bodies and colliders, gathered once: the body switch runs every frame.</summary>
    sealed class Body(Transform? figure)
    {
        public readonly Rigidbody[] Bodies = figure?.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true) ?? [];
        public readonly Collider[] Colliders = figure?.GameObject.GetComponentsInChildren<Collider>(includeInactive: true) ?? [];
        public readonly Transform? Figure = figure;
    }
}
