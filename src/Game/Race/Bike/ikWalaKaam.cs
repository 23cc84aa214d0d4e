
namespace Redline.Game.Race.Bike;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Look-at and right-hand pinning for a figure with an animator.</summary>
public sealed class ikWalaKaam : Component
{
    /// <summary>The figure's animation state machine.</summary>
    public Animator? animator;
    /// <summary>The look-at and the right hand are pinned.</summary>
    public bool ikActive;
    /// <summary>Where the right hand is held.</summary>
    public Transform? rightHandObj;
    /// <summary>What the figure looks at.</summary>
    public Transform? lookObj;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnIK(int layer)
    {
        if (animator == null) return;
        if (!ikActive)
        {
            animator.SetIKPositionWeight(IKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(IKGoal.RightHand, 0f);
            animator.SetLookAtWeight(0f);
            return;
        }
        if (lookObj != null)
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(lookObj.Position);
        }
        if (rightHandObj != null)
        {
            animator.SetIKPositionWeight(IKGoal.RightHand, 1f);
            animator.SetIKRotationWeight(IKGoal.RightHand, 1f);
            animator.SetIKPosition(IKGoal.RightHand, rightHandObj.Position);
            animator.SetIKRotation(IKGoal.RightHand, rightHandObj.Rotation);
        }
    }
}
