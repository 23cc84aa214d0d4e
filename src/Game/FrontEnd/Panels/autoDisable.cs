namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Hides its object 1.5 s after it shows.</summary>
public sealed class autoDisable : Component
{
    protected override void OnEnable() => Invoke(nameof(turnOff), 1.5f);

    protected override void OnDisable() => CancelInvoke(nameof(turnOff));

    /// <summary>Hides the object.</summary>
    public void turnOff() => GameObject.SetActive(false);
}
