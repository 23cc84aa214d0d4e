namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Shows <see cref="dhuwan"/> while its own object is shown.</summary>
public sealed class sathSath : Component
{
    /// <summary>The object shown together with this one.</summary>
    public GameObject? dhuwan;

    protected override void OnEnable()
    {
        if (dhuwan != null && dhuwan.IsAlive) dhuwan.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (dhuwan != null && dhuwan.IsAlive) dhuwan.SetActive(false);
    }
}
