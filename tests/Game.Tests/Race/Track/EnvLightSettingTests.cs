/*
 * Builds an EnvLightSetting for each light mode and reads back the scene settings it leaves: which
 * sky's top colour is in use, and whether the ambient light comes from that sky or from the
 * reflection sky.
 */
using Redline.Game.Art;
using Redline.Game.Race.Track;

namespace Redline.Game.Tests.Race.Track;

public sealed class EnvLightSettingTests
{
    // mode, sky top expected, ambient from the reflection
    [Theory]
    [InlineData(LightMode.Dino, "day", true)]
    [InlineData(LightMode.Circuit, "day", true)]
    [InlineData(LightMode.Scifi, "scifi", false)]
    [InlineData(LightMode.Traffic, "day", false)]
    public void TheLightModeChoosesTheSkyAndWhetherItsReflectionLightsTheWorld(LightMode mode, string sky, bool reflection)
    {
        using var w = new World(1);
        w.MakeCurrent();
        // The strong red marks the reflection sky, so ambient light taken from it can be told from
        // that of the sky on show.
        var reflect = Skies.CircuitDay with { AmbientSky = new Color(0.9f, 0.1f, 0.1f) };
        using (w.Build())
        {
            var env = new GameObject("EnvLightSetting").AddComponent<EnvLightSetting>();
            env.mode_ = mode;
            env.sky_day = Skies.DinoDay;
            env.sky_scifi = Skies.ScifiDusk;
            env.skyRefday = reflect;
        }
        // No frame is stepped before this read, so the component must have applied its mode by the
        // time the build scope closes. That is why its fields are set inside the scope.
        var s = RenderScene.Of(w).Settings;
        Assert.Equal(sky == "day" ? Skies.DinoDay.Top : Skies.ScifiDusk.Top, s.SkyTop);
        Assert.Equal(reflection ? reflect.AmbientSky : (sky == "day" ? Skies.DinoDay : Skies.ScifiDusk).AmbientSky, s.AmbientSky);
    }
}
