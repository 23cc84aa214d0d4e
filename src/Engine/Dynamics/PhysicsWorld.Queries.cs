using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Redline.Engine.Dynamics;

public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly DynamicTree.SweepCastFilterPost _sweepPost;
    int _queryMask;
    bool _queryTriggers;
    BodyRecord? _queryIgnore;
    // The sphere being swept: its path from start to end and its radius.
    JVector _sweepFrom, _sweepTo;
    float _sweepRadius;

    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Owner;
        var st = c.LiveState;
        if (st == null || st.Removed) return false;
        if (!_queryTriggers && c.IsTrigger) return false;
        if ((_queryMask & (1 << c.GameObject.Layer)) == 0) return false;
        return _queryIgnore == null || st.Body != _queryIgnore;
    }

    // A track's triangles along a rider's look-ahead cast are many, and each cost a full sweep test: one whose
    // plane the swept sphere never comes within its radius of cannot be hit, whatever its edges.
    bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (!RayPre(proxy)) return false;
        if (proxy is not ColliderTriangle triangle) return true;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var n = (b - a) % (c - a);
        float len = n.Length();
        if (len < 1e-12f) return true;
        float from = JVector.Dot(n, _sweepFrom - a) / len, to = JVector.Dot(n, _sweepTo - a) / len;
        float r = _sweepRadius * 1.001f + 1e-4f;
        return !(from > r && to > r || from < -r && to < -r);
    }

    // A sphere that starts inside something does not report it, as a ray starting inside a box does not.
    static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    /// <summary>
    /// Casts against the poses of the last physics step plus any collider added or changed since (those are
    /// built first). Triggers are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        if (!_stepping) Flush();
        return CastRay(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        if (!_stepping) Flush();
        return CastSphere(origin, radius, direction, maxDistance, layerMask, includeTriggers, null, out hit);
    }

    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers,
        BodyRecord? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!CheckCast(origin, direction, ref maxDistance, out var dir)) return false;
        if (includeTriggers && _staleTriggerBodies.Count > 0) RefreshTriggerTree();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryIgnore = ignore;
        bool found = _jw.DynamicTree.RayCast(JX.J(origin), JX.J(dir), maxDistance, _rayPre, null, out var proxy, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit.Point = origin + dir * lambda;
        hit.Normal = SafeNormal(JX.V(normal), -dir);
        hit.Distance = lambda;
        hit.Collider = s.Owner;
        return true;
    }

    internal bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers,
        BodyRecord? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!float.IsFinite(radius) || radius <= 0f)
        {
            Log.Warning($"ignored a sphere cast of radius {radius}: it must be positive");
            return false;
        }
        if (!CheckCast(origin, direction, ref maxDistance, out var dir)) return false;
        if (includeTriggers && _staleTriggerBodies.Count > 0) RefreshTriggerTree();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryIgnore = ignore;
        var o = JX.J(origin);
        var d = JX.J(dir);
        _sweepFrom = o;
        _sweepTo = o + d * MathF.Min(maxDistance, 1e6f);
        _sweepRadius = radius;
        bool found = _jw.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _queryIgnore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit.Point = JX.V(pointB);
        // The sweep's normal points from the sphere towards what it hit.
        hit.Normal = SafeNormal(-JX.V(normal), -dir);
        hit.Distance = lambda;
        hit.Collider = s.Owner;
        return true;
    }

    static bool CheckCast(Vector3 origin, Vector3 direction, ref float maxDistance, out Vector3 dir)
    {
        dir = default;
        float len = direction.Length();
        if (!JX.Finite(origin) || !JX.Finite(direction) || len < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        dir = direction / len;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = 1e9f;
        return true;
    }

    static Vector3 SafeNormal(Vector3 n, Vector3 fallback)
    {
        float l = n.Length();
        return l > 1e-12f ? n / l : fallback;
    }
}
