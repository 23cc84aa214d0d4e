using Redline.Game.FrontEnd.Garage;

namespace Redline.Game.FrontEnd.Menu;

// The menu controller's garage half: leaving the garage forward puts the owned finish back over a preview.
public sealed partial class menuSyappa
{
    partial void ReapplyFinish() => GameObject.FindObjectOfType<GarageScreen>()?.chaapa();
}
