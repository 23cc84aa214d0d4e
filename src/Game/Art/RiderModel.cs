using System.Numerics;

namespace Redline.Game.Art;

/// <summary>
/// The rider: a jointed figure (hips, spine, head, two-bone arms and legs) with an animator whose pose follows
/// the "speed", "right" and "grounded" parameters; the limbs are then pinned to the bike by IK.
/// </summary>
public static class RiderModel
{
    /// <summary>Lengths of the rider's arm and leg bones.</summary>
    public const float UpperArm = 0.3f, LowerArm = 0.28f, UpperLeg = 0.44f, LowerLeg = 0.44f;

    static readonly Color Boots = Color.FromHex(0x1a1a1a), Gloves = Color.FromHex(0x202020), Visor = Color.FromHex(0x222a33);

    /// <summary>What the rider's builder made.</summary>
    public sealed class Parts
    {
        /// <summary>The rider's root object.</summary>
        public GameObject Root = null!;
        /// <summary>The rider's animation state machine.</summary>
        public Animator Animator = null!;
        /// <summary>The object carrying the suit: its material switches between opaque and see-through.</summary>
        public GameObject Skin = null!;
        /// <summary>The suit's renderers.</summary>
        public MeshRenderer[] SuitRenderers = [];
        /// <summary>The suit's opaque and see-through materials.</summary>
        public Material Opaque = null!, SeeThrough = null!;
        /// <summary>The rider's head.</summary>
        public Transform Head = null!;
    }

    /// <summary>The suit's material in the given colour.</summary>
    public static Material SuitMaterial(Color suit) => new(suit) { Name = "rider suit" };

    /// <summary>The suit's see-through material, for the view from the rider's eyes.</summary>
    public static Material SeeThroughMaterial(Color suit) => new(suit.WithAlpha(0.25f)) { Name = "rider suit see-through", Transparent = true };

    /// <summary>A rider sitting at the origin of <paramref name="parent"/> (the hips), facing +Z.</summary>
    public static Parts Build(Transform parent, Color suit, Color helmet, string name = "rider")
    {
        var opaque = SuitMaterial(suit);
        var clear = SeeThroughMaterial(suit);
        var paint = BikeModels.Paint;
        var root = new GameObject(name, parent);
        var renderers = new List<MeshRenderer>();

        GameObject Bone(string n, Transform p, Vector3 at) { var b = new GameObject(n, p); b.Transform.LocalPosition = at; return b; }
        void Limb(GameObject bone, float length, float radius, bool suitColour = true, Color? tint = null)
        {
            var k = new MeshKit();
            k.Tube(Vector3.Zero, new Vector3(0, -length, 0), radius, suitColour ? Color.White : tint!.Value);
            var r = MeshKit.Show(bone.Name + " mesh", bone.Transform, k.Build(bone.Name), suitColour ? opaque : paint).GetComponent<MeshRenderer>()!;
            if (suitColour) renderers.Add(r);
        }

        var hips = Bone("hips", root.Transform, Vector3.Zero);
        var spine = Bone("spine", hips.Transform, new Vector3(0, 0.06f, 0));
        var torso = new MeshKit();
        torso.Box(new(0, 0.26f, 0), new(0.34f, 0.5f, 0.22f), Color.White);
        torso.Box(new(0, 0.02f, -0.02f), new(0.3f, 0.16f, 0.26f), Color.White);
        var skin = MeshKit.Show("chamri", spine.Transform, torso.Build("rider torso"), opaque);
        renderers.Add(skin.GetComponent<MeshRenderer>()!);

        var head = Bone("head", spine.Transform, new Vector3(0, 0.58f, 0));
        var hk = new MeshKit();
        hk.Ball(new(0, 0.1f, 0), new(0.14f, 0.15f, 0.16f), helmet);
        hk.Box(new(0, 0.1f, 0.12f), new(0.2f, 0.08f, 0.06f), Visor);
        hk.Box(new(0, 0.2f, -0.04f), new(0.04f, 0.04f, 0.2f), Color.White); // stripe
        MeshKit.Show("helmet", head.Transform, hk.Build("rider helmet"), paint);

        var rig = new HumanRig { Hips = hips.Transform, Spine = spine.Transform, Head = head.Transform };
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            var upperArm = Bone(s + "UpperArm", spine.Transform, new Vector3(0.2f * side, 0.48f, 0));
            Limb(upperArm, UpperArm, 0.05f);
            var lowerArm = Bone(s + "LowerArm", upperArm.Transform, new Vector3(0, -UpperArm, 0));
            Limb(lowerArm, LowerArm, 0.045f);
            var hand = Bone(s + "Hand", lowerArm.Transform, new Vector3(0, -LowerArm, 0));
            Limb(hand, 0.08f, 0.04f, suitColour: false, tint: Gloves);

            var upperLeg = Bone(s + "UpperLeg", hips.Transform, new Vector3(0.12f * side, 0, 0));
            Limb(upperLeg, UpperLeg, 0.07f);
            var lowerLeg = Bone(s + "LowerLeg", upperLeg.Transform, new Vector3(0, -UpperLeg, 0));
            Limb(lowerLeg, LowerLeg, 0.055f);
            var foot = Bone(s + "Foot", lowerLeg.Transform, new Vector3(0, -LowerLeg, 0));
            var fk = new MeshKit();
            fk.Box(new(0, -0.03f, 0.06f), new(0.09f, 0.07f, 0.22f), Boots);
            MeshKit.Show("boot", foot.Transform, fk.Build("rider boot"), paint);

            if (side < 0) { rig.LeftUpperArm = upperArm.Transform; rig.LeftLowerArm = lowerArm.Transform; rig.LeftHand = hand.Transform;
                rig.LeftUpperLeg = upperLeg.Transform; rig.LeftLowerLeg = lowerLeg.Transform; rig.LeftFoot = foot.Transform; }
            else { rig.RightUpperArm = upperArm.Transform; rig.RightLowerArm = lowerArm.Transform; rig.RightHand = hand.Transform;
                rig.RightUpperLeg = upperLeg.Transform; rig.RightLowerLeg = lowerLeg.Transform; rig.RightFoot = foot.Transform; }
        }

        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        animator.Pose = RidingPose;
        animator.KneeHint = new Vector3(0f, 0.3f, 1f);
        animator.ElbowHint = new Vector3(0f, -1f, -0.6f);
        return new Parts
        {
            Root = root, Animator = animator, Skin = skin, SuitRenderers = renderers.ToArray(), Opaque = opaque, SeeThrough = clear,
            Head = head.Transform,
        };
    }

    /// <summary>
    /// Seated, leaning over the tank; leans a little further into a turn; puts the left foot down when nearly
    /// stopped, and stretches the legs in the air.
    /// </summary>
    public static void RidingPose(Animator a)
    {
        var r = a.Rig;
        float speed = a.GetFloat("speed");
        float right = a.GetFloat("right");
        bool grounded = a.GetBool("grounded");
        float tuck = Mathx.Clamp01(MathF.Abs(speed) / 120f);
        if (r.Spine != null) r.Spine.LocalRotation = Quat.Euler(25f + 20f * tuck, 0f, -right * 8f);
        if (r.Head != null) r.Head.LocalRotation = Quat.Euler(-20f - 18f * tuck, 0f, right * 6f);
        Arm(r.LeftUpperArm, r.LeftLowerArm, -1f);
        Arm(r.RightUpperArm, r.RightLowerArm, 1f);
        bool footDown = grounded && MathF.Abs(speed) < 4f;
        float air = grounded ? 0f : 1f;
        Leg(r.LeftUpperLeg, r.LeftLowerLeg, -1f, footDown, air);
        Leg(r.RightUpperLeg, r.RightLowerLeg, 1f, false, air);
    }

    static void Arm(Transform? upper, Transform? lower, float side)
    {
        if (upper != null) upper.LocalRotation = Quat.Euler(-70f, 0f, side * 12f);
        if (lower != null) lower.LocalRotation = Quat.Euler(-20f, 0f, 0f);
    }

    static void Leg(Transform? upper, Transform? lower, float side, bool down, float air)
    {
        if (upper != null) upper.LocalRotation = Quat.Euler(down ? -25f : -80f + 20f * air, 0f, side * (down ? 14f : 6f));
        if (lower != null) lower.LocalRotation = Quat.Euler(down ? 10f : 95f - 30f * air, 0f, 0f);
    }
}
