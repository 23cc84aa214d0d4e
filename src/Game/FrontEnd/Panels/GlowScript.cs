using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>An image that flares up turning and growing, then shrinks away; once, or on a loop.</summary>
public sealed class GlowScript : Component
{
    /// <summary>Seconds of each step, before the first flare and between flares on a loop.</summary>
    public float moveDuration = 1f, delay = 1f, delayInLoop = 1f;
    /// <summary>Flare again and again.</summary>
    public bool isLoop;
    /// <summary>The image that flares.</summary>
    public Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnStart() => Invoke(nameof(Move), delay);

    /// <summary>One flare: the image lights up, turns and grows, then shrinks away.</summary>
    public void Move()
    {
        if (image != null) Tween.Alpha(image, 1f, moveDuration);
        Rotate();
        ScaleUp();
        Tween.Scale(GameObject, 1.5f, moveDuration).OnComplete(ScaleDown);
        if (isLoop) Invoke(nameof(Move), delayInLoop);
    }

    /// <summary>The half-turn of a flare.</summary>
    public void Rotate() => Tween.Rotate(GameObject, new Vector3(0f, 0f, 180f), 2f * moveDuration);

    /// <summary>The growth of a flare.</summary>
    public void ScaleUp() => Tween.Scale(GameObject, 2f, moveDuration).OnComplete(ScaleDown);

    /// <summary>The image shrinks away and fades.</summary>
    public void ScaleDown()
    {
        Tween.Scale(GameObject, 0f, moveDuration);
        FadeOut();
    }

    /// <summary>Fades the image out.</summary>
    public void FadeOut()
    {
        if (image != null) Tween.Alpha(image, 0f, moveDuration).OnComplete(resetAllPositions);
    }

    /// <summary>Turns the image back upright.</summary>
    public void resetAllPositions() => Transform.LocalRotation = Quaternion.Identity;
}
