using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>Shakes <see cref="obj"/> about z for 3 s (a coin popup's jiggle), then hides its own object.</summary>
public sealed class theepayKharkao : Component
{
    /// <summary>The object that shakes.</summary>
    public GameObject? obj;

    protected override void OnEnable()
    {
        if (obj != null && obj.IsAlive) Tween.ShakeRotation(obj, new Vector3(0f, 0f, 15f), 3f);
        Invoke(nameof(gaib), 3f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(gaib));

    /// <summary>Hides the popup.</summary>
    public void gaib() => GameObject.SetActive(false);
}
