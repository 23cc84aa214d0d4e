using Redline.Game.Art;

namespace Redline.Game.Race.Track;

/// <summary>The light modes a race world can be in.</summary>
public enum LightMode { Dino = 1, Scifi = 2, Circuit = 3, Traffic = 4 }

/// <summary>Chooses the world's sky and its reflection light by the track's light mode, when switched on.</summary>
public sealed class EnvLightSetting : Component
{
    /// <summary>Which light and sky the stage takes: dinosaur, science fiction, circuit or traffic.</summary>
    public LightMode mode_ = LightMode.Circuit;
    /// <summary>The day reflection: the light the sky throws on shiny surfaces.</summary>
    public SkyLook? skyRefday;
    /// <summary>Day sky.</summary>
    public SkyLook? sky_day;
    /// <summary>Science-fiction sky.</summary>
    public SkyLook? sky_scifi;

    protected override void OnEnable()
    {
        var settings = RenderScene.Of(World).Settings;
        switch (mode_)
        {
            case LightMode.Dino:
            case LightMode.Circuit:
                sky_day?.ApplyTo(settings);
                skyRefday?.ApplyReflection(settings);
                break;
            case LightMode.Scifi:
                sky_scifi?.ApplyTo(settings);
                break;
            case LightMode.Traffic:
                sky_day?.ApplyTo(settings);
                break;
        }
    }
}
