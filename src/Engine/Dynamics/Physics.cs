/*
 * Forwards static calls to PhysicsWorld.Current, looked up anew on each call, so nothing is stored
 * here and a change of current world takes effect at once.
 */
using System.Numerics;

namespace Redline.Engine.Dynamics;

/// <summary>Physics queries on the current world, as game code makes them.</summary>
public static class Physics
{
    /// <summary>
    /// Sets all 32 bits (-1 as an int), so a mask test passes for any layer.
    /// </summary>
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = AllLayers;

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        // Changes only the world that is current at the time of the call.
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Same query as above with the distance and mask required and placed before the hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// For callers that need only a yes or no; the hit is discarded.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Leaving out the last argument passes true; pass false to clear the setting.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreLayerCollision(layerA, layerB, ignore);
}
