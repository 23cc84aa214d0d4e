using System.Numerics;

namespace Redline.Engine.Tweening;

/// <summary>
/// Tweens of UI and scene objects on the world's scaled clock. Each call starts a tween at once (it advances
/// from the next frame) and returns it for a delay, an ease or completion callbacks. Several tweens may act on
/// one object side by side; the one made last wins where they touch the same value.
/// </summary>
public static class Tween
{
    /// <summary>Fades the object's own image, or its label when it has no image; without either only the callbacks run.</summary>
    public static Tweener Alpha(GameObject obj, float to, float duration)
    {
        Graphic? g = (Graphic?)obj.GetComponent<Image>() ?? obj.GetComponent<Label>();
        return g != null ? Alpha(g, to, duration) : Start(obj, null, duration, () => static _ => { });
    }

    public static Tweener Alpha(Graphic graphic, float to, float duration) =>
        Start(graphic.GameObject, graphic, duration, () =>
        {
            float from = graphic.Alpha;
            return t => graphic.Alpha = from + (to - from) * t;
        });

    public static Tweener MoveLocal(GameObject obj, Vector3 to, float duration) =>
        Start(obj, null, duration, () =>
        {
            var tr = obj.Transform; var from = tr.LocalPosition;
            return t => tr.LocalPosition = Vector3.Lerp(from, to, t);
        });

    public static Tweener MoveLocalX(GameObject obj, float to, float duration) => MoveLocalAxis(obj, 0, to, duration);
    public static Tweener MoveLocalY(GameObject obj, float to, float duration) => MoveLocalAxis(obj, 1, to, duration);
    public static Tweener MoveLocalZ(GameObject obj, float to, float duration) => MoveLocalAxis(obj, 2, to, duration);

    static Tweener MoveLocalAxis(GameObject obj, int axis, float to, float duration) =>
        Start(obj, null, duration, () =>
        {
            var tr = obj.Transform; float from = Get(tr.LocalPosition, axis);
            // Only this axis is written, so a tween of another axis runs alongside.
            return t => tr.LocalPosition = With(tr.LocalPosition, axis, from + (to - from) * t);
        });

    public static Tweener Scale(GameObject obj, Vector3 to, float duration) =>
        Start(obj, null, duration, () =>
        {
            var tr = obj.Transform; var from = tr.LocalScale;
            return t => tr.LocalScale = Vector3.Lerp(from, to, t);
        });

    public static Tweener Scale(GameObject obj, float uniform, float duration) => Scale(obj, new Vector3(uniform), duration);

    public static Tweener ScaleX(GameObject obj, float to, float duration) => ScaleAxis(obj, 0, to, duration);
    public static Tweener ScaleY(GameObject obj, float to, float duration) => ScaleAxis(obj, 1, to, duration);
    public static Tweener ScaleZ(GameObject obj, float to, float duration) => ScaleAxis(obj, 2, to, duration);

    static Tweener ScaleAxis(GameObject obj, int axis, float to, float duration) =>
        Start(obj, null, duration, () =>
        {
            var tr = obj.Transform; float from = Get(tr.LocalScale, axis);
            return t => tr.LocalScale = With(tr.LocalScale, axis, from + (to - from) * t);
        });

    /// <summary>Turns the local rotation to the given Euler angles, each axis the short way round.</summary>
    public static Tweener Rotate(GameObject obj, Vector3 toEuler, float duration) =>
        Start(obj, null, duration, () =>
        {
            var tr = obj.Transform; var from = tr.LocalEulerAngles;
            var delta = new Vector3(DeltaAngle(from.X, toEuler.X), DeltaAngle(from.Y, toEuler.Y), DeltaAngle(from.Z, toEuler.Z));
            return t => tr.LocalEulerAngles = from + delta * t;
        });

    /// <summary>
    /// Wobbles the local rotation about its start by up to <paramref name="strength"/> degrees per axis,
    /// <paramref name="vibrato"/> swings over the duration, fading out linearly; it ends at the start rotation.
    /// </summary>
    public static Tweener ShakeRotation(GameObject obj, Vector3 strength, float duration, int vibrato = 10) =>
        Oscillate(obj, duration, vibrato, rotation: true, strength, envelope: static t => 1f - t);

    /// <summary>
    /// Kicks the local position by <paramref name="punch"/> and springs back, ending where it started. Given
    /// <paramref name="again"/>, an earlier punch of the same object's position (without completion callbacks),
    /// that one starts over with these numbers instead of a new one joining it, and nothing is allocated.
    /// </summary>
    public static Tweener PunchPosition(GameObject obj, Vector3 punch, float duration, int vibrato = 10, Tweener? again = null) =>
        Oscillate(obj, duration, vibrato, rotation: false, punch, envelope: static t => (1f - t) * (1f - t), again);

    /// <summary>Kicks the local rotation by <paramref name="punch"/> degrees and springs back; <paramref name="again"/> as for a position.</summary>
    public static Tweener PunchRotation(GameObject obj, Vector3 punch, float duration, int vibrato = 10, Tweener? again = null) =>
        Oscillate(obj, duration, vibrato, rotation: true, punch, envelope: static t => (1f - t) * (1f - t), again);

    /// <summary>The offset a shake or punch adds at fraction <paramref name="t"/> of its duration.</summary>
    public static float OscillationAt(float t, int vibrato, bool punch) =>
        MathF.Sin(2f * MathF.PI * Math.Max(1, vibrato) * t) * (punch ? (1f - t) * (1f - t) : 1f - t);

    static Tweener Oscillate(GameObject obj, float duration, int vibrato, bool rotation, Vector3 amount, Func<float, float> envelope,
        Tweener? again = null)
    {
        int cycles = Math.Max(1, vibrato);
        Tweener tw;
        if (again != null && again.CanSwingAgain(obj, rotation))
        {
            tw = again;
            tw.SwingAgain(duration, amount, cycles, envelope);
        }
        else tw = new Tweener(obj, duration, rotation, amount, cycles, envelope);
        TweenRunner.Of(obj.World).Add(tw);
        return tw;
    }

    /// <summary>Any float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="set"/>; it lives as long as <paramref name="owner"/>.</summary>
    public static Tweener Value(GameObject owner, float from, float to, float duration, Action<float> set) =>
        Start(owner, null, duration, () => t => set(from + (to - from) * t));

    /// <summary>Stops every tween of the object; returns how many.</summary>
    public static int Kill(GameObject obj, bool complete = false)
    {
        int n = 0;
        foreach (var t in TweenRunner.Of(obj.World).Tweens.ToArray())
            if (t.Target == obj && t.IsActive) { t.Kill(complete); n++; }
        return n;
    }

    /// <summary>Running tweens of the object.</summary>
    public static int Count(GameObject obj)
    {
        int n = 0;
        foreach (var t in TweenRunner.Of(obj.World).Tweens)
            if (t.Target == obj && t.IsActive) n++;
        return n;
    }

    static Tweener Start(GameObject obj, Component? component, float duration, Func<Action<float>> begin)
    {
        var t = new Tweener(obj, component, duration, begin);
        TweenRunner.Of(obj.World).Add(t);
        return t;
    }

    static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    static float DeltaAngle(float from, float to)
    {
        float d = ((to - from) % 360f + 540f) % 360f - 180f;
        return d == -180f ? 180f : d;
    }
}
