namespace Redline.Engine.Dynamics;

/// <summary>
/// Tyre grip against slip, in two straight pieces: from nothing at zero slip up to the extremum, then down (or up)
/// to the asymptote, flat beyond it. The value is a friction coefficient: times the wheel's load it gives the
/// force; <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Grip at this slip (sign ignored), stiffness included; never negative.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        float ext = MathF.Max(ExtremumSlip, 1e-4f);
        float asym = MathF.Max(AsymptoteSlip, ext);
        float v;
        if (s <= ext) v = ExtremumValue * (s / ext);
        else if (s >= asym || asym - ext < 1e-6f) v = AsymptoteValue;
        else v = ExtremumValue + (AsymptoteValue - ExtremumValue) * ((s - ext) / (asym - ext));
        v *= Stiffness;
        return float.IsFinite(v) && v > 0f ? v : 0f;
    }

    /// <summary>Grip per unit slip of the first piece: the curve's steepest part, near zero slip.</summary>
    internal readonly float InitialSlope => MathF.Max(ExtremumValue * Stiffness / MathF.Max(ExtremumSlip, 1e-4f), 0f);

    /// <summary>The largest grip anywhere on the curve.</summary>
    internal readonly float Peak => MathF.Max(0f, MathF.Max(ExtremumValue, AsymptoteValue) * Stiffness);

    internal readonly bool IsValid =>
        float.IsFinite(ExtremumSlip) && float.IsFinite(ExtremumValue) && float.IsFinite(AsymptoteSlip) &&
        float.IsFinite(AsymptoteValue) && float.IsFinite(Stiffness) && ExtremumSlip > 0f && AsymptoteSlip >= 0f &&
        ExtremumValue >= 0f && AsymptoteValue >= 0f && Stiffness >= 0f;
}
