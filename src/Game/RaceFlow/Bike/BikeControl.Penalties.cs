namespace Redline.Game.Race.Bike;

// The bike's penalties: the off-track speed limit, and the collision and road-obstacle stops.
public sealed partial class BikeControl
{
    /// <summary>Off the track: the drive is cut above 50 mph.</summary>
    public void sirfSaza() => bikeSetting.LimitForwardSpeed = 50f;

    /// <summary>Back on the track: the bike's own top speed again.</summary>
    public void sirfSazaMaaf() => bikeSetting.LimitForwardSpeed = engineCC;

    /// <summary>A collision with a rider, traffic or a hazard: a remark, and the bike brakes.</summary>
    public void specialSaza()
    {
        Commentary(5f, bikeTakkar, 1, 3);
        takkar = true;
        accel = 0f;
    }

    /// <summary>The collision stop is over: full throttle again.</summary>
    public void specialSazaMaaf()
    {
        takkar = false;
        accel = 1f;
    }

    /// <summary>A hit on a road obstacle: the camera punch, a remark, a buzz where vibration is on, and the bike brakes.</summary>
    public void specialSazaRoad()
    {
        jhatka();
        Commentary(5f, sideWajji, 1, 4);
        if (Saved.Get(Keys.vMode) == 0 && Saved.Get(Keys.vibr) == 1) Device.Vibrate(1000);
        takkar = true;
        accel = 0f;
    }

    /// <summary>The road-obstacle stop is over: full throttle again.</summary>
    public void specialSazaRoadMaaf()
    {
        takkar = false;
        accel = 1f;
    }
}
