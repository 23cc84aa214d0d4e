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
            if (!TakeGameChange(rec)) continue;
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
            if (!TakeGameChange(rec)) continue;
            rec.DrawnPosition = Vector3.Lerp(rec.FromPosition, rec.ToPosition, alpha);
            rec.DrawnRotation = Quaternion.Slerp(rec.FromRotation, rec.ToRotation, alpha);
            rec.Root.SetPositionAndRotation(rec.DrawnPosition, rec.DrawnRotation);
            MarkSeen(rec);
        }
    }

    // What the game did to the drawn pose since it was drawn. A turn in place (a steering assist) goes onto the
    // ticks' poses about the centre of mass, so the body keeps the part of a tick it was drawn behind; any move
    // stands as it is and the next tick takes it as a teleport (false).
    bool TakeGameChange(BodyRecord rec)
    {
        if (rec.Root.Version == rec.SeenVersion) return true;
        if (rec.Root.Position != rec.DrawnPosition)
        {
            rec.Posed = false;
            return false;
        }
        var turn = Quaternion.Normalize(rec.Root.Rotation * Quaternion.Inverse(rec.DrawnRotation));
        var rotation = Quaternion.Normalize(turn * rec.ToRotation);
        var com = rec.ToPosition + Vector3.Transform(rec.Com, rec.ToRotation);
        rec.FromRotation = Quaternion.Normalize(turn * rec.FromRotation);
        rec.ToPosition = com - Vector3.Transform(rec.Com, rotation);
        rec.ToRotation = rotation;
        rec.Root.SetPositionAndRotation(rec.ToPosition, rotation);
        SetPose(rec, rec.Body.Position, JX.J(rotation), turnOnly: true);
        MarkSeen(rec);
        return true;
    }
}
