namespace Redline.Game.Race.Riders;

/// <summary>
/// The computer-rider groups a race scene can field: a template per group whose children, in order, are the
/// riders ("aiBike1" …), each standing on its grid slot. The race set-up instantiates one and sends every rider
/// its route ("swp") and the start ("achaBhaiChaltaHu").
/// </summary>
public static class RiderGroups
{
    /// <summary>
    /// A group of <paramref name="riders"/> riders on the slots of <paramref name="grid"/> from slot 1 on (slot 0
    /// last), leaving out the player's slot <paramref name="playerSlot"/>.
    /// </summary>
    public static Template Group(string name, int riders, Transform[] grid, int playerSlot) => new(name, () =>
    {
        var root = new GameObject(name);
        var plans = RiderPlans.ForGroup(name);
        float pace = RiderPlans.Pace(Saved.Get(Keys.gmode));
        int next = 1;
        for (int i = 1; i <= riders && i < grid.Length; i++)
        {
            if (next % grid.Length == playerSlot) next++;
            int slot = next++ % grid.Length;
            var plan = plans[(i - 1) % plans.Length];
            // Each race every rider has a day of its own, so the same field does not finish in the same order.
            float form = World.Current.Random.Range(1f - RiderPlans.Form, 1f + RiderPlans.Form);
            var rider = RiderBuilder.Build(i, plan, pace * form, root.Transform);
            rider.Transform.SetPositionAndRotation(grid[slot].Position + RiderBuilder.StandOffset(plan.Kind), grid[slot].Rotation);
            // A physics bike's own start pose, as the player's bike has its park point.
            if (rider.GetComponent<Bike.BikeControl>() is { ai_sky: false } bike)
            {
                bike.asliPos = rider.Transform.Position;
                bike.asliRot = new System.Numerics.Vector3(0f, grid[slot].EulerAngles.Y, 0f);
            }
        }
        return root;
    });
}
