using System.Numerics;

namespace Redline.Game.Race.Bike;

/// <summary>The four limb targets on a bike; each may be missing.</summary>
public sealed class IKPointsClass
{
    /// <summary>Where the rider's hands and feet are pinned on the bike.</summary>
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
    /// <summary>The rider belongs to a computer rider, whose driver feeds its speed and lean.</summary>
    public bool client_bool;
    /// <summary>The rider figure's animation state machine.</summary>
    public Animator? animator;
    /// <summary>Hands and feet are pinned to the bike.</summary>
    public bool ikActive;
    /// <summary>Unused.</summary>
    public float RestTime = 5f;
    /// <summary>The limb targets on the bike.</summary>
    public IKPointsClass IKPoints = new();
    /// <summary>The bike the rider sits on.</summary>
    public Transform? myBike;
    /// <summary>The rider figure, with its rigid bodies and colliders.</summary>
    public Transform? player;
    /// <summary>Unused.</summary>
    public Transform? eventPoint;
    /// <summary>The crash sound.</summary>
    public AudioSource? crashSound;
    /// <summary>The bike's rigid body.</summary>
    public Rigidbody? bikeRigidbody;
    /// <summary>The rider's seat on the bike: its local position at start.</summary>
    public Vector3 myPosition;
    /// <summary>The rider's seat on the bike: its local orientation at start.</summary>
    public Quaternion myRotation = Quaternion.Identity;
    /// <summary>Always 0; nothing sets it.</summary>
    public float timer;
    /// <summary>Smoothed lean fed to the animation.</summary>
    public float steer;
    /// <summary>Signed speed fed to the animation.</summary>
    public float speed;
    /// <summary>Grace time left on the grounded flag, in tenths of a second, so a short hop keeps the riding pose.</summary>
    public float groundedTime;
    /// <summary>The rider rides in its grounded pose.</summary>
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
        /// <summary>The figure's rigid bodies.</summary>
        public readonly Rigidbody[] Bodies = figure?.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true) ?? [];
        /// <summary>The figure's colliders.</summary>
        public readonly Collider[] Colliders = figure?.GameObject.GetComponentsInChildren<Collider>(includeInactive: true) ?? [];
        /// <summary>The figure itself.</summary>
        public readonly Transform? Figure = figure;
    }
}
