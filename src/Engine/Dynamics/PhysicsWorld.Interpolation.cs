using System.Numerics;

namespace Redline.Engine.Dynamics;

// Interpolated bodies are drawn between their last two ticks. The transform holds the drawn pose during a
// frame's updates and the tick's own pose during ticks, so forces, wheels and queries always see the real one.
public sealed partial class PhysicsWorld : IInterpolatingSystem
{
    static void KeepPose(BodyRecord rec, Vector3 position, Quaternion rotation)
    {
        if (rec.Posed)
        {
            rec.FromPosition = rec.ToPosition;
            rec.FromRotation = rec.ToRotation;
        }
        else
        {
            rec.FromPosition = position;
            rec.FromRotation = rotation;
        }
        rec.ToPosition = position;
        rec.ToRotation = rotation;
        rec.Posed = true;
    }

    static bool Interpolated(BodyRecord rec) =>
        rec.Posed && !rec.Removed && rec.IsDynamic && rec.Component!.Interpolation == RigidbodyInterpolation.Interpolate;

    void IInterpolatingSystem.BeforeTicks()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            if (!Interpolated(rec)) continue;
            // Moved by the game since it was drawn: that move stands (the tick takes it as a teleport).
            if (rec.Root.Version != rec.SeenVersion) { rec.Posed = false; continue; }
            rec.Root.SetPositionAndRotation(rec.ToPosition, rec.ToRotation);
            MarkSeen(rec);
        }
    }

    void IInterpolatingSystem.AfterTicks(float alpha)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rec = _bodies[i];
            if (!Interpolated(rec)) continue;
            if (rec.Root.Version != rec.SeenVersion) { rec.Posed = false; continue; }
            rec.Root.SetPositionAndRotation(Vector3.Lerp(rec.FromPosition, rec.ToPosition, alpha),
                Quaternion.Slerp(rec.FromRotation, rec.ToRotation, alpha));
            MarkSeen(rec);
        }
    }
}
