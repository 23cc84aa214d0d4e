using System.Numerics;

namespace Redline.Game.Art;

/// <summary>A sky made in code: its gradient, the ground colour under the horizon, ambient light, fog and sun.</summary>
public sealed record SkyLook(string Name, Color Top, Color Horizon, Color Ground, Color AmbientSky, Color AmbientGround,
    Color Fog, float FogStart, float FogEnd, Color Sun, float SunIntensity, Vector3 SunEuler)
{
    /// <summary>Applies the sky's colours, ambient light and fog to the render settings.</summary>
    public void ApplyTo(RenderSettings s)
    {
        s.SkyTop = Top;
        s.SkyHorizon = Horizon;
        s.Ground = Ground;
        s.AmbientSky = AmbientSky;
        s.AmbientGround = AmbientGround;
        s.Fog = true;
        s.FogColor = Fog;
        s.FogStart = FogStart;
        s.FogEnd = FogEnd;
    }

    /// <summary>As a reflection: only the light from above that the sky throws back.</summary>
    public void ApplyReflection(RenderSettings s) => s.AmbientSky = AmbientSky;
}

/// <summary>The four race skies: the circuit's day, the canyon's hot day, the science-fiction dusk, the highway's haze.</summary>
public static class Skies
{
    /// <summary>The circuit's day.</summary>
    public static readonly SkyLook CircuitDay = new("Circuit", Color.FromHex(0x3f7fd0), Color.FromHex(0xc4dcf0), Color.FromHex(0x5d7d48),
        new Color(0.46f, 0.5f, 0.58f), new Color(0.26f, 0.25f, 0.2f), Color.FromHex(0xc4dcf0), 150f, 900f,
        Color.FromHex(0xfff4e0), 1.1f, new Vector3(50f, -30f, 0f));

    /// <summary>The canyon's hot day.</summary>
    public static readonly SkyLook DinoDay = new("Dino", Color.FromHex(0x4a86c8), Color.FromHex(0xf1d6a8), Color.FromHex(0xc08a52),
        new Color(0.55f, 0.5f, 0.46f), new Color(0.36f, 0.26f, 0.18f), Color.FromHex(0xeccfa0), 180f, 1000f,
        Color.FromHex(0xffe6c0), 1.2f, new Vector3(55f, 40f, 0f));

    /// <summary>The science-fiction dusk.</summary>
    public static readonly SkyLook ScifiDusk = new("Scifi", Color.FromHex(0x140a2e), Color.FromHex(0x7a3a8a), Color.FromHex(0x1a1830),
        new Color(0.28f, 0.24f, 0.42f), new Color(0.12f, 0.1f, 0.16f), Color.FromHex(0x3a2450), 120f, 800f,
        Color.FromHex(0xc0a0ff), 0.55f, new Vector3(18f, 120f, 0f));

    /// <summary>The highway's haze.</summary>
    public static readonly SkyLook TrafficHaze = new("Traffic", Color.FromHex(0x5a8ac0), Color.FromHex(0xd0dde6), Color.FromHex(0x6c7a5a),
        new Color(0.48f, 0.5f, 0.55f), new Color(0.28f, 0.27f, 0.24f), Color.FromHex(0xd0dde6), 120f, 800f,
        Color.FromHex(0xfff2e0), 1.05f, new Vector3(45f, 10f, 0f));

    /// <summary>The forest's day: the circuit's, greener.</summary>
    public static readonly SkyLook ForestDay = CircuitDay with { Name = "Forest", Ground = Color.FromHex(0x4a6a3a), Horizon = Color.FromHex(0xb8d4e4), Fog = Color.FromHex(0xb8d4e4) };
}
