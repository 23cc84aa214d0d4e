/*
 * Fixes the rotation conventions of Quat: which way each axis turns, the order in which Euler
 * angles apply, and how rotations are read back, aimed and blended. Expected results are mostly
 * plain vectors, so a flipped sign or swapped order shows up directly. Later tests build on
 * earlier ones, since Euler, Rotate and Angle serve as the measuring tools for the rest. Angles
 * are in degrees, with X as pitch, Y as yaw and Z as roll.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Maths;

public class QuatTests
{
    private static void AssertVec(Vector3 expected, Vector3 actual, float tol = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The angle between the two is compared rather than their components, because q and -q have
    /// opposite components yet describe the same rotation. A NaN angle fails the check as well.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolDegrees)
    {
        float angle = Quat.Angle(expected, actual);
        Assert.True(angle <= tolDegrees, $"rotations differ by {angle}°");
    }

    public static TheoryData<string, Vector3, Vector3, Vector3> AxisCases => new()
    {
        // positive yaw turns forward to the right
        { "yaw", new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        // positive pitch puts the nose down
        { "pitch", new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        // positive roll lifts +X towards +Y
        { "roll", new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { "yaw back", new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void SingleAxisRotations_FollowTheFrameConventions(string name, Vector3 euler, Vector3 v, Vector3 expected)
    {
        // The name only labels the row in the test results.
        _ = name;
        AssertVec(expected, Quat.Rotate(Quat.Euler(euler), v));

        // Each row turns about one axis, so the first non-zero component names the axis and the
        // sum of all three is the angle. A row with two non-zero angles would break both lines.
        Vector3 axis = euler.X != 0 ? Vector3.UnitX : euler.Y != 0 ? Vector3.UnitY : Vector3.UnitZ;
        float angle = euler.X + euler.Y + euler.Z;
        AssertVec(expected, Quat.Rotate(Quat.AngleAxis(angle, axis), v));
        // The platform's own constructor takes radians and must agree, which ties Quat to the
        // handedness of System.Numerics.
        AssertVec(expected, Quat.Rotate(Quaternion.CreateFromAxisAngle(axis, angle * Mathx.Deg2Rad), v));
    }

    /// <summary>
    /// In the first row, pitch takes +Z to -Y and yaw then leaves it there. With yaw first, +Z
    /// would go to +X, which pitch does not move.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> OrderCases => new()
    {
        // last column: where another order would put the vector
        { new Vector3(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX },
        // roll first then pitch; pitch first would leave +X alone and roll it to +Y
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(0, 90, 90), Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Euler_AppliesZThenXThenY(Vector3 euler, Vector3 v, Vector3 expected, Vector3 wrongOrder)
    {
        Vector3 actual = Quat.Rotate(Quat.Euler(euler), v);
        AssertVec(expected, actual);
        Assert.True(Vector3.Distance(wrongOrder, actual) > 0.5f);
    }

    /// <summary>
    /// Each row pairs input angles with the one triple that ToEuler should choose among the many
    /// that describe the same rotation. Negative angles and extra turns wrap, so -30 reads back as
    /// 330 and 400 as 40. In the locked rows yaw 30 and roll 20 give 30 - 20 = 10 looking down and
    /// 30 + 20 = 50 looking up, with roll set to 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3> RoundTrips => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0) },
        { new Vector3(10, 20, 30), new Vector3(10, 20, 30) },
        { new Vector3(-30, -45, -10), new Vector3(330, 315, 350) },
        { new Vector3(45, 400, 0), new Vector3(45, 40, 0) },
        { new Vector3(0, 359.5f, 0), new Vector3(0, 359.5f, 0) },
        { new Vector3(89.5f, 30, 20), new Vector3(89.5f, 30, 20) },
        { new Vector3(-89.5f, 200, 100), new Vector3(270.5f, 200, 100) },
        { new Vector3(90, 30, 0), new Vector3(90, 30, 0) },
        { new Vector3(270, 30, 0), new Vector3(270, 30, 0) },
        // locked: straight down, roll folds into yaw (y - z); straight up folds as y + z
        { new Vector3(90, 30, 20), new Vector3(90, 10, 0) },
        { new Vector3(-90, 30, 20), new Vector3(270, 50, 0) },
        // a hair off vertical is treated as locked rather than reading float noise into roll
        { new Vector3(89.9999f, 30, 20), new Vector3(90, 10, 0) },
        { new Vector3(-89.9999f, 30, 20), new Vector3(270, 50, 0) },
        // pitch past vertical reads back as the equivalent upright triple
        { new Vector3(120, 0, 0), new Vector3(60, 180, 180) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ToEuler_ReadsBackCanonicalAnglesInZeroTo360(Vector3 input, Vector3 expected)
    {
        Quaternion q = Quat.Euler(input);
        Vector3 e = Quat.ToEuler(q);

        foreach (float c in new[] { e.X, e.Y, e.Z })
            Assert.InRange(c, 0f, 359.9999f);
        // DeltaAngle lets a reading just under 360 match an expected 0.
        Assert.True(System.Math.Abs(Mathx.DeltaAngle(expected.X, e.X)) < 0.01f, $"x: {e}");
        Assert.True(System.Math.Abs(Mathx.DeltaAngle(expected.Y, e.Y)) < 0.01f, $"y: {e}");
        Assert.True(System.Math.Abs(Mathx.DeltaAngle(expected.Z, e.Z)) < 0.01f, $"z: {e}");
        // Rebuilding from the angles read back proves that they belong together as one rotation,
        // not just one by one.
        AssertSameRotation(q, Quat.Euler(e), 0.01f);
    }

    /// <summary>
    /// Close to vertical, yaw and roll turn about almost the same axis, so the single angles may
    /// differ widely from the input. Only the rebuilt rotation is compared, with ten times the
    /// tolerance of the round trips above.
    /// </summary>
    [Theory]
    [InlineData(89.99f, 10f, 20f)]
    [InlineData(89.9f, 170f, -60f)]
    [InlineData(90.01f, 10f, 20f)]
    [InlineData(-89.999f, 300f, 45f)]
    [InlineData(269.95f, 1f, 359f)]
    public void ToEuler_NearVerticalPitch_StillDescribesTheSameRotation(float x, float y, float z)
    {
        Quaternion q = Quat.Euler(x, y, z);
        Vector3 e = Quat.ToEuler(q);
        Assert.False(float.IsNaN(e.X) || float.IsNaN(e.Y) || float.IsNaN(e.Z));
        AssertSameRotation(q, Quat.Euler(e), 0.1f);
    }

    /// <summary>
    /// Neither vector has to be of unit length, and up need not be at right angles to forward, as
    /// (3, 0, -4) with (0, 1, 1) shows.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(1, 1, 1), Vector3.UnitY },
        { new Vector3(0, -0.2f, 5), Vector3.UnitY },
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(3, 0, -4), new Vector3(0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_PointsForwardWithUpAsNearAsPossible(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quat.LookRotation(forward, up);
        Vector3 f = Vector3.Normalize(forward);
        AssertVec(f, Quat.Forward(q));
        // Forward is met exactly; up gives way and keeps only its part at right angles to forward.
        AssertVec(Vector3.Normalize(Mathx.ProjectOnPlane(up, f)), Quat.Up(q));
        // The order of the cross product matters: +Y × +Z is +X, and swapping the two would point
        // right to the left.
        AssertVec(Vector3.Normalize(Vector3.Cross(up, f)), Quat.Right(q));
    }

    [Fact]
    public void LookRotation_AgreesWithYaw()
    {
        AssertSameRotation(Quat.Euler(0, 90, 0), Quat.LookRotation(Vector3.UnitX), 0.01f);
        AssertSameRotation(Quat.Euler(0, 180, 0), Quat.LookRotation(-Vector3.UnitZ), 0.01f);
        // Looking straight down needs an explicit up, since +Y would be parallel to the view. A
        // pitch of 90 carries +Y to +Z, so +Z is the up that matches.
        AssertSameRotation(Quat.Euler(90, 0, 0), Quat.LookRotation(-Vector3.UnitY, Vector3.UnitZ), 0.01f);
    }

    /// <summary>
    /// These directions are zero or run along the vertical, where the cross product of +Y and
    /// forward vanishes or nearly does and cannot supply a right axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(0f, 1f, 1e-9f)]
    public void LookRotation_Degenerate_GivesAUnitRotationWithoutNaN(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        Quaternion q = Quat.LookRotation(forward);
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W));
        Assert.Equal(1f, q.Length(), 4);
        // A zero vector has no direction to check, and normalising it would give NaN, so identity
        // is expected instead.
        if (forward == Vector3.Zero)
            Assert.Equal(Quaternion.Identity, q);
        else
            AssertVec(Vector3.Normalize(forward), Quat.Forward(q));
    }

    /// <summary>
    /// For opposite vectors any perpendicular axis would do, so no particular one is demanded.
    /// Length is ignored: +Y to four times +Y is no turn at all.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1, 2, 3), new Vector3(-2, 0.5f, 1) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitX, -Vector3.UnitX },
        { new Vector3(0.3f, -1, 0.2f), new Vector3(-0.3f, 1, -0.2f) },
        { Vector3.UnitY, Vector3.UnitY * 4 },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_TurnsFromOntoTo(Vector3 from, Vector3 to)
    {
        Quaternion q = Quat.FromToRotation(from, to);
        AssertVec(Vector3.Normalize(to), Vector3.Normalize(Quat.Rotate(q, from)));
        // The turn must be no larger than the angle between the vectors, which rules out added
        // twist about the target.
        Assert.Equal(Mathx.Angle(from, to), Quat.Angle(Quaternion.Identity, q), 2);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(200f, 120f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_StepsByAtMostMaxDegreesAndLandsExactly(float maxDegrees, float expectedAngle)
    {
        Quaternion from = Quat.Euler(0, 0, 0);
        Quaternion to = Quat.Euler(0, 120, 0);
        Quaternion q = Quat.RotateTowards(from, to, maxDegrees);
        Assert.Equal(expectedAngle, Quat.Angle(from, q), 2);
        // The part turned and the part left must add up to 120, so a step of 10 leaves 110. That
        // holds only on the direct path; a limit of 200 stops at the target.
        Assert.Equal(120f - expectedAngle, Quat.Angle(q, to), 2);
    }

    /// <summary>
    /// Yaw 10 to yaw 170 is a turn of 160, so t = 0.25 gives 40 from the start and a yaw of 50. A t
    /// of 3 is clamped to the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 40f)]
    [InlineData(1f, 160f)]
    [InlineData(3f, 160f)]
    public void Slerp_ClampsAndTakesTheShortWay(float t, float expectedFromStart)
    {
        Quaternion a = Quat.Euler(0, 10, 0);
        // -q is the same rotation; the short way must still be found
        Quaternion b = Quaternion.Negate(Quat.Euler(0, 170, 0));
        Quaternion s = Quat.Slerp(a, b, t);
        Assert.Equal(1f, s.Length(), 4);
        Assert.Equal(expectedFromStart, Quat.Angle(a, s), 1);
        Assert.Equal(10f + expectedFromStart, Quat.ToEuler(s).Y, 1);

        // Lerp is uneven in between but shares the ends, the clamp and the short way
        Quaternion l = Quat.Lerp(a, b, t);
        Assert.Equal(1f, l.Length(), 4);
        // At the ends both blends must agree. In between, Lerp's exact angle is left open, and it
        // only has to lie clear of both ends.
        if (t <= 0f || t >= 1f)
            AssertSameRotation(s, l, 0.01f);
        else
            Assert.InRange(Quat.Angle(a, l), 1f, 159f);
    }
}
