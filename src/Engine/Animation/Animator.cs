using System.Numerics;

namespace Redline.Engine.Animation;

public enum IKGoal { LeftFoot, RightFoot, LeftHand, RightHand }

/// <summary>The bones an animator poses and pins. Any may be missing; a limb needs all three of its bones.</summary>
public sealed class HumanRig
{
    public Transform? Hips, Spine, Head;
    public Transform? LeftUpperArm, LeftLowerArm, LeftHand;
    public Transform? RightUpperArm, RightLowerArm, RightHand;
    public Transform? LeftUpperLeg, LeftLowerLeg, LeftFoot;
    public Transform? RightUpperLeg, RightLowerLeg, RightFoot;

    internal (Transform? Upper, Transform? Lower, Transform? End) Limb(IKGoal goal) => goal switch
    {
        IKGoal.LeftFoot => (LeftUpperLeg, LeftLowerLeg, LeftFoot),
        IKGoal.RightFoot => (RightUpperLeg, RightLowerLeg, RightFoot),
        IKGoal.LeftHand => (LeftUpperArm, LeftLowerArm, LeftHand),
        _ => (RightUpperArm, RightLowerArm, RightHand),
    };
}

/// <summary>
/// A figure's animation state: named float and bool parameters that a pose function turns into bone rotations
/// each frame, then the inverse-kinematics pass: components on the same object get <see cref="Component.OnIK"/>
/// to set limb goals and a look-at, and the two-bone solver places the limbs.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, bool> _bools = new();
    readonly Goal[] _goals = new Goal[4];
    Vector3 _lookAt;
    float _lookWeight;

    struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight;
    }

    public HumanRig Rig { get; set; } = new();

    /// <summary>Sets the bones' local pose from the parameters; runs every frame before the IK pass.</summary>
    public Action<Animator>? Pose { get; set; }

    /// <summary>Which way knees and elbows bend, in the figure's own frame (forward for knees, back for elbows).</summary>
    public Vector3 KneeHint { get; set; } = Vector3.UnitZ;
    public Vector3 ElbowHint { get; set; } = -Vector3.UnitZ;

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) { Log.Warning($"animator {Name}: ignored non-finite {name}"); return; }
        _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetIKPosition(IKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;
    public void SetIKPositionWeight(IKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Mathx.Clamp01(weight);
    public void SetIKRotationWeight(IKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Mathx.Clamp01(weight);
    public float GetIKPositionWeight(IKGoal goal) => _goals[(int)goal].PositionWeight;
    public float GetIKRotationWeight(IKGoal goal) => _goals[(int)goal].RotationWeight;
    public Vector3 GetIKPosition(IKGoal goal) => _goals[(int)goal].Position;
    public void SetLookAtPosition(Vector3 position) => _lookAt = position;
    public void SetLookAtWeight(float weight) => _lookWeight = Mathx.Clamp01(weight);

    protected internal override void OnCreate() => World.RegisterAnimator(this);
    protected internal override void OnDestroy() => World.UnregisterAnimator(this);

    /// <summary>Pose, then IK callbacks on this object's components, then the solver. Called by the frame loop.</summary>
    internal void RunPass()
    {
        Pose?.Invoke(this);
        var comps = GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.Enabled || !c.Created) continue;
            c.OnIK(0);
        }
        for (int g = 0; g < 4; g++)
        {
            ref var goal = ref _goals[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            var (upper, lower, end) = Rig.Limb((IKGoal)g);
            if (upper == null || lower == null || end == null) continue;
            var hint = (IKGoal)g is IKGoal.LeftFoot or IKGoal.RightFoot ? KneeHint : ElbowHint;
            TwoBoneIk.Solve(upper, lower, end, goal.Position, goal.Rotation, goal.PositionWeight, goal.RotationWeight,
                Transform.TransformDirection(hint));
        }
        if (_lookWeight > 0f && Rig.Head != null) TwoBoneIk.LookAt(Rig.Head, _lookAt, _lookWeight);
    }
}

/// <summary>Analytic two-bone limb solver and a weighted look-at.</summary>
public static class TwoBoneIk
{
    /// <summary>
    /// Bends <paramref name="lower"/> and turns <paramref name="upper"/> so that <paramref name="end"/> reaches the
    /// target (or points at it when out of reach), the bend plane turned towards <paramref name="bendHint"/>.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Quaternion targetRotation,
        float positionWeight, float rotationWeight, Vector3 bendHint)
    {
        if (positionWeight > 0f)
        {
            Vector3 a = upper.Position, b = lower.Position, c = end.Position;
            float lenA = Vector3.Distance(a, b), lenB = Vector3.Distance(b, c);
            if (lenA > 1e-5f && lenB > 1e-5f)
            {
                Vector3 goal = Vector3.Lerp(c, target, positionWeight);
                float reach = Math.Clamp(Vector3.Distance(a, goal), Math.Abs(lenA - lenB) + 1e-4f, lenA + lenB - 1e-4f);

                // Interior angle at the middle joint that gives the reach (law of cosines).
                float cosMid = Math.Clamp((lenA * lenA + lenB * lenB - reach * reach) / (2f * lenA * lenB), -1f, 1f);
                float wantMid = MathF.Acos(cosMid);
                float haveMid = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a - b), Vector3.Normalize(c - b)), -1f, 1f));

                Vector3 axis = Vector3.Cross(b - a, c - b);
                if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(b - a, bendHint);
                if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(b - a, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-10f) axis = Vector3.UnitX;
                axis = Vector3.Normalize(axis);

                // Opening the joint by the difference; pick the sign that gives the wanted reach.
                float delta = haveMid - wantMid;
                var q1 = Quaternion.CreateFromAxisAngle(axis, delta);
                var q2 = Quaternion.CreateFromAxisAngle(axis, -delta);
                float r1 = Vector3.Distance(a, b + Vector3.Transform(c - b, q1));
                float r2 = Vector3.Distance(a, b + Vector3.Transform(c - b, q2));
                lower.Rotation = Quaternion.Normalize((MathF.Abs(r1 - reach) <= MathF.Abs(r2 - reach) ? q1 : q2) * lower.Rotation);

                // Swing the whole limb so the end lies on the line to the goal.
                c = end.Position;
                upper.Rotation = Quaternion.Normalize(Quat.FromToRotation(c - a, goal - a) * upper.Rotation);

                // Twist about the root-goal line so the middle joint bends towards the hint.
                b = lower.Position;
                Vector3 line = goal - a;
                if (line.LengthSquared() > 1e-10f && bendHint.LengthSquared() > 1e-10f)
                {
                    line = Vector3.Normalize(line);
                    Vector3 elbow = Vector3.Normalize(Mathx.ProjectOnPlane(b - a, line));
                    Vector3 want = Mathx.ProjectOnPlane(bendHint, line);
                    if (want.LengthSquared() > 1e-8f && !float.IsNaN(elbow.X))
                    {
                        float twist = Mathx.SignedAngle(elbow, Vector3.Normalize(want), line);
                        upper.Rotation = Quaternion.Normalize(Quat.AngleAxis(twist, line) * upper.Rotation);
                    }
                }
            }
        }
        if (rotationWeight > 0f)
            end.Rotation = Quaternion.Slerp(end.Rotation, targetRotation, rotationWeight);
    }

    public static void LookAt(Transform head, Vector3 target, float weight)
    {
        var dir = target - head.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var full = Quat.FromToRotation(head.Forward, dir) * head.Rotation;
        head.Rotation = Quaternion.Slerp(head.Rotation, full, weight);
    }
}
