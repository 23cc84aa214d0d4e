namespace Redline.Game.Race.Riders;

/// <summary>
/// The computer-rider groups a race scene can field: a template per group whose children, in order, are the
/// riders ("aiBike1" …), each standing on its grid slot. The race set-up instantiates one and sends every rider
/// its route ("swp") and the start ("achaBhaiChaltaHu").
/// </summary>
public static class RiderGroups
{
    /// <summary>A group of <paramref name="riders"/> riders on grid slots 1 … riders of <paramref name="grid"/>.</summary>
    public static Template Group(string name, int riders, Transform[] grid) => new(name, () =>
    {
        var root = new GameObject(name);
        var plans = RiderPlans.ForGroup(name);
        float pace = RiderPlans.Pace(Saved.Get(Keys.gmode));
        for (int i = 1; i <= riders && i < grid.Length; i++)
        {
            var plan = plans[(i - 1) % plans.Length];
            // Each race every rider has a day of its own, so the same field does not finish in the same order.
            float form = World.Current.Random.Range(1f - RiderPlans.Form, 1f + RiderPlans.Form);
            var rider = RiderBuilder.Build(i, plan, pace * form, root.Transform);
            rider.Transform.SetPositionAndRotation(grid[i].Position + RiderBuilder.StandOffset(plan.Kind), grid[i].Rotation);
            // A physics bike's own start pose, as the player's bike has its park point.
            if (rider.GetComponent<Bike.BikeControl>() is { ai_sky: false } bike)
            {
                bike.asliPos = rider.Transform.Position;
                bike.asliRot = new System.Numerics.Vector3(0f, grid[i].EulerAngles.Y, 0f);
            }
        }
        return root;
    });
}
