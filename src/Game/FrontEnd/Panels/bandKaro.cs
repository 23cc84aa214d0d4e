namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Hides its object the moment it shows.</summary>
public sealed class bandKaro : Component
{
    protected override void OnEnable() => GameObject.SetActive(false);
}
