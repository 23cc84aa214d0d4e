namespace Redline.Game.Race.Bike;

// The bike's penalties: the off-track speed limit, and the collision and road-obstacle stops.
public sealed partial class BikeControl
{
    public void sirfSaza() => bikeSetting.LimitForwardSpeed = 50f;

    public void sirfSazaMaaf() => bikeSetting.LimitForwardSpeed = engineCC;

    public void specialSaza()
    {
        Commentary(5f, bikeTakkar, 1, 3);
        takkar = true;
        accel = 0f;
    }

    public void specialSazaMaaf()
    {
        takkar = false;
        accel = 1f;
    }

    public void specialSazaRoad()
    {
        jhatka();
        Commentary(5f, sideWajji, 1, 4);
        if (Saved.Get(Keys.vMode) == 0 && Saved.Get(Keys.vibr) == 1) Device.Vibrate(1000);
        takkar = true;
        accel = 0f;
    }

    public void specialSazaRoadMaaf()
    {
        takkar = false;
        accel = 1f;
    }
}
