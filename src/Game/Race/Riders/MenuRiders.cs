using System.Numerics;
using Redline.Game.Art;
using Redline.Game.Race.Bike;

namespace Redline.Game.Race.Riders;

/// <summary>
/// The menu's backdrop: a few riders lapping an oval behind the menu, each a <see cref="menuBikeAi"/> with its
/// own bike and livery and a <see cref="menuBikeAnim"/> rider. No colliders, no sound: they only have to be seen.
/// </summary>
public static class MenuRiders
{
    public sealed class Built
    {
        public GameObject Root = null!;
        public GameObject Path = null!;
        public List<menuBikeAi> Riders = new();
    }

    /// <summary>
    /// <paramref name="riders"/> riders on an oval of the given half-sizes centred on <paramref name="centre"/>, spread
    /// round it and riding anticlockwise (seen from above), at a calm pace.
    /// </summary>
    public static Built Build(int riders = 3, Vector3 centre = default, float halfWidth = 30f, float halfLength = 18f, Transform? parent = null)
    {
        var root = new GameObject("menuRiders", parent);
        root.Transform.Position = centre;
        const int points = 48;
        var path = Oval("menuPath", root.Transform, centre, halfWidth, halfLength, points, 0);
        var built = new Built { Root = root, Path = path };
        var plans = RiderPlans.ForGroup("fullAiMahol2");
        for (int r = 0; r < riders; r++)
        {
            var plan = plans[r % plans.Length];
            var design = BikeDesigns.All[(plan.Design + r) % BikeDesigns.All.Length];
            var bike = new GameObject("menuBike" + (r + 1), root.Transform);
            // Spread round the oval: each starts on its own waypoint, facing along it.
            int first = r * points / Math.Max(1, riders);
            var start = path.Transform.GetChild(first);
            // A rider starts its chain at waypoint 0: its own copy of the oval begins just ahead of it.
            var own = r == 0 ? path : Oval("menuPath" + (r + 1), root.Transform, centre, halfWidth, halfLength, points, first);
            bike.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, -0.13f, 0f), start.Rotation);
            var side = new GameObject("side", bike.Transform);
            var lean = new GameObject("bike_", side.Transform);
            var look = RiderBuilder.Model(lean, design, plan);
            var ai = bike.AddComponent<menuBikeAi>();
            ai.waypoint_parent = own;
            ai.bike_ = lean;
            ai.fWheel = look.FrontWheel.Transform;
            ai.bWheel = look.BackWheel.Transform;
            // Slow enough for the steering to lean them through the oval's ends.
            ai.max_speed = 9f + r;
            ai.min_speed = 6f;
            ai.acceleration_ = 0.3f;
            ai.future_pt = 3;
            ai.rot_speed = 4f;
            ai.loop = true;
            var anim = look.Rider.Root.AddComponent<menuBikeAnim>();
            anim.client_bool = true;
            anim.ikActive = true;
            anim.myBike = bike.Transform;
            anim.player = look.Rider.Root.Transform;
            anim.IKPoints = look.Limbs;
            built.Riders.Add(ai);
        }
        return built;
    }

    static GameObject Oval(string name, Transform parent, Vector3 centre, float halfWidth, float halfLength, int points, int first)
    {
        var path = new GameObject(name, parent);
        for (int k = 0; k < points; k++)
        {
            int i = (first + 1 + k) % points;
            float a = i * MathF.Tau / points;
            float b = (i + 1) * MathF.Tau / points;
            var p = centre + new Vector3(halfWidth * MathF.Sin(a), 0f, halfLength * MathF.Cos(a));
            var q = centre + new Vector3(halfWidth * MathF.Sin(b), 0f, halfLength * MathF.Cos(b));
            var wp = new GameObject(k.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), path.Transform);
            wp.Transform.SetPositionAndRotation(p, Quat.LookRotation(q - p));
        }
        return path;
    }
}
