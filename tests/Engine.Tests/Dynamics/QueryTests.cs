/*
 * Checks what the static Physics ray and sphere casts report: which collider, transform and
 * rigidbody was hit, where, how far off and with what normal. Each test first opens a
 * PhysicsScene, held by `using` until the test ends, then places its objects and casts at them;
 * the casts take no scene argument, so the scene has to exist before them. Expected distances
 * follow from the geometry set up in the test, and vectors are compared through ToleranceComparer
 * because results carry rounding error.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Dynamics;

public class QueryTests
{
    public enum Shape { Box, Sphere, Capsule, Mesh }

    /// <summary>One static target of each kind, its top at y = 2 over (0, 0), on layer 8.</summary>
    static Collider Target(Shape shape)
    {
        var go = new GameObject(shape.ToString()) { Layer = 8 };
        switch (shape)
        {
            case Shape.Box:
                // Each position is picked so the top lands at y = 2: here the centre at 1.5 plus
                // half a unit box, for the capsule 1 plus half its height of 2, for the flat mesh
                // 2 itself. The theory shares one set of expected numbers, so a changed size needs
                // a changed position.
                go.Transform.Position = new Vector3(0f, 1.5f, 0f);
                return go.AddComponent<BoxCollider>();
            case Shape.Sphere:
                go.Transform.Position = new Vector3(0f, 1.5f, 0f);
                return go.AddComponent<SphereCollider>();
            case Shape.Capsule:
                go.Transform.Position = new Vector3(0f, 1f, 0f);
                var c = go.AddComponent<CapsuleCollider>();
                c.Radius = 0.5f; c.Height = 2f;
                return c;
            default:
                go.Transform.Position = new Vector3(0f, 2f, 0f);
                var m = go.AddComponent<MeshCollider>();
                // The index order makes both triangles' edge cross products point to +Y, the
                // normal the ray test expects from above.
                m.SetMesh([new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 1), new(1, 0, 1)], [0, 2, 1, 1, 2, 3]);
                return m;
        }
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Mesh)]
    public void RayAndSphereCastsHitEachShapeAndHonourMasks(Shape shape)
    {
        using var s = new PhysicsScene(ground: false);
        // No tick runs between making the target and casting, so a new static collider must be
        // visible to queries at once.
        var target = Target(shape);
        var from = new Vector3(0f, 10f, 0f);

        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 20f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(new Vector3(0f, 2f, 0f), hit.Point, new ToleranceComparer(1e-3f));
        Assert.Equal(8f, hit.Distance, 1e-3f);
        Assert.Equal(Vector3.UnitY, hit.Normal, new ToleranceComparer(1e-3f));
        Assert.Same(target.Transform, hit.Transform);
        // The target has no Rigidbody on it or above it, so the hit carries none.
        Assert.Null(hit.Rigidbody);

        Assert.True(Physics.SphereCast(from, 0.25f, -Vector3.UnitY, out var sh, 20f));
        Assert.Same(target, sh.Collider);
        // Distance is how far the sphere's centre travels: 10 - 2 - 0.25 = 7.75, while the contact
        // point stays on the surface at y = 2.
        Assert.Equal(7.75f, sh.Distance, 0.01f);
        Assert.Equal(2f, sh.Point.Y, 0.01f);
        Assert.True(sh.Normal.Y > 0.99f);

        Assert.False(Physics.Raycast(from, -Vector3.UnitY, 7.9f));                  // too short
        Assert.False(Physics.Raycast(from, -Vector3.UnitY, 20f, 1 << 3));           // other layers only
        // The mask holds one bit per layer; bit 8 lets the target through and the extra bit 0 must
        // not spoil that.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, 20f, (1 << 8) | 1));
        Assert.False(Physics.SphereCast(from, 0.25f, -Vector3.UnitY, out _, 20f, 1 << 3));
        Assert.False(Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, 20f)); // misses beside it
    }

    // A sphere swept along a mesh: what passes above its plane by more than the radius misses, what dips below it
    // hits where it first touches, seen from above and from below a tilted mesh alike.
    [Theory]
    [InlineData(0.30f)]    // clear of the deck by 0.05
    [InlineData(0.26f)]    // by 0.01
    [InlineData(-0.5f)]    // from under it, clear by 0.25
    public void ASphereSweptAlongATiltedDeckHitsOnlyWhatItComesWithinItsRadiusOf(float height)
    {
        using var s = new PhysicsScene(ground: false);
        var go = new GameObject("deck");
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var m = go.AddComponent<MeshCollider>();
        m.SetMesh([new(-5, 0, -50), new(5, 0, -50), new(-5, 0, 50), new(5, 0, 50)], [0, 2, 1, 1, 2, 3]);
        var up = Vector3.Transform(Vector3.UnitY, go.Transform.Rotation);
        var along = Vector3.Transform(Vector3.UnitZ, go.Transform.Rotation);
        // Start and direction are built from the deck's own axes, so the sweep runs parallel to
        // its plane, from 20 before the centre to 20 past it, well inside the mesh's 50 each way.
        var from = up * height - along * 20f;
        bool hit = Physics.SphereCast(from, 0.25f, along, out _, 40f);
        Assert.False(hit, "a sphere clear of the deck hit it");
        // Turned down into the deck, it hits at the distance where it first touches the plane.
        var dir = Vector3.Normalize(along - up * 0.1f);
        var start = up * 1.25f - along * 20f;
        Assert.True(Physics.SphereCast(start, 0.25f, dir, out var h, 40f));
        // The centre starts 1.25 above the plane and touches at 0.25, so it must sink 1. Each unit
        // of travel sinks 0.1 / sqrt(1.01), about 0.0995, which gives a distance near 10.05.
        Assert.Equal(1f / Vector3.Dot(-dir, up), h.Distance, 0.01f);
    }

    [Fact]
    public void TriggersAreSkippedUnlessAskedFor()
    {
        using var s = new PhysicsScene(ground: false);
        var zone = (BoxCollider)Target(Shape.Box);
        // Set after the collider was added and with no tick before the cast, so queries must heed
        // the flag's current value.
        zone.IsTrigger = true;
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, Physics.AllLayers, includeTriggers: true));
        Assert.Same(zone, hit.Collider);
    }

    [Fact]
    public void CastsSeeMovingBodiesAndTheirRigidbody()
    {
        using var s = new PhysicsScene();
        var crate = PhysicsScene.Box("crate", new Vector3(10f, 0.5f, 0f), Vector3.One);
        s.Ticks(1);
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitX, out var hit, 50f));
        Assert.Same(crate.GetComponent<Rigidbody>(), hit.Rigidbody);
        // The crate's centre is at x = 10 and its near face half a unit closer, at 9.5.
        Assert.Equal(9.5f, hit.Distance, 0.02f);
        Assert.Equal(-Vector3.UnitX, hit.Normal, new ToleranceComparer(1e-3f));
        // The street is found under the deck's edge and the deck on it.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 150f), -Vector3.UnitY, out var deck));
        Assert.Equal("Deck", deck.Collider.Name);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 60f), -Vector3.UnitY, out var street));
        Assert.Equal(s.Ground!.GroundTag, street.Collider.Tag);
    }

    [Fact]
    public void ChildCollidersOfABodyAreOneCompoundWithAnOffsetCentre()
    {
        using var s = new PhysicsScene(ground: false);
        var root = new GameObject("cart");
        root.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 5f), Quat.Euler(0f, 90f, 0f));
        var child = new GameObject("nose", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f); // ahead of the cart: +X in the world
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        s.Ticks(1);
        // The yaw of 90 degrees turns the child's local (0, 0, 2) into world (2, 0, 5); the ray
        // comes down there, and the box centred at y = 1 has its top at 1.5.
        Assert.True(Physics.Raycast(new Vector3(2f, 10f, 5f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(1.5f, hit.Point.Y, 1e-3f);
        // The centre of mass is in the root's local space, so it reads (0, 1, 2) whatever the
        // cart's yaw and position.
        Assert.Equal(new Vector3(0f, 1f, 2f), rb.CenterOfMass, new ToleranceComparer(1e-4f));
    }

    sealed class ToleranceComparer(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors within eps count as equal yet could hash apart, so a constant hash keeps equal
        /// values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
