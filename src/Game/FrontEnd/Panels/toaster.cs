namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>A message panel that hides itself 3 s after it shows.</summary>
public sealed class toaster : Component
{
    protected override void OnEnable() => Invoke(nameof(bassKaro), 3f);

    protected override void OnDisable() => CancelInvoke(nameof(bassKaro));

    /// <summary>Hides the message.</summary>
    public void bassKaro() => GameObject.SetActive(false);
}
