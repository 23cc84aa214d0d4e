using System.Numerics;

namespace Redline.Game.Race.Traffic;

/// <summary>Puts the highway's three road pieces back where a new run starts, whenever it is disabled.</summary>
public sealed class ResetHighwayEnv : Component
{
    /// <summary>The three highway road pieces put back in place when the stage is left.</summary>
    public GameObject? r1, r2, r3;

    protected override void OnDisable()
    {
        if (r1 != null) r1.Transform.Position = new Vector3(19.51f, 126f, 170f);
        if (r2 != null) r2.Transform.Position = new Vector3(19.51f, 126f, 501f);
        if (r3 != null) r3.Transform.Position = new Vector3(19.51f, 126f, 832f);
    }
}
