namespace Redline.Engine.Core;

/// <summary>The clock of one world. Scaled time drives physics, timers, delayed calls and routines.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    /// <summary>At most this much scaled time is turned into fixed steps per frame, so a stall cannot snowball.</summary>
    public const float CatchUpCap = 0.1f;

    float _scale = 1f;

    public float Scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"ignored time scale {value}");
                return;
            }
            _scale = value;
        }
    }

    /// <summary>
    /// Asked at the start of every frame: while it answers true the frame's scaled time is zero (nothing that runs on
    /// game time moves), whatever <see cref="Scale"/> holds, and the scale the game set applies again once it lets go.
    /// </summary>
    public Func<bool>? Hold;

    /// <summary>Whether <see cref="Hold"/> held this frame.</summary>
    public bool Held { get; internal set; }

    public float FrameDelta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public double ScaledTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public double LevelStart { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal double Accumulator;

    /// <summary>Real seconds since start; the window host feeds the wall clock, the headless host its own steps.</summary>
    public double Realtime { get; internal set; }
}

/// <summary>Time as game code reads it, from the current world's clock.</summary>
public static class Time
{
    static Clock C => World.Current.Clock;

    public static float TimeScale { get => C.Scale; set => C.Scale = value; }

    /// <summary>Whether the world's hold stopped game time this frame (see <see cref="Clock.Hold"/>).</summary>
    public static bool Held => C.Held;

    /// <summary>Frame time in scaled seconds; inside a fixed step it is the fixed step.</summary>
    public static float DeltaTime => C.InFixedStep ? Clock.FixedStep : C.FrameDelta;
    public static float UnscaledDeltaTime => C.UnscaledDelta;
    public static float FixedDeltaTime => Clock.FixedStep;
    public static float Now => (float)(C.InFixedStep ? C.FixedTime : C.ScaledTime);
    public static float UnscaledNow => (float)C.UnscaledTime;
    public static float SinceLevelLoad => (float)(C.ScaledTime - C.LevelStart);
    public static int FrameCount => C.FrameCount;
    public static float Realtime => (float)C.Realtime;
}
