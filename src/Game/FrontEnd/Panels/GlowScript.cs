using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>An image that flares up turning and growing, then shrinks away; once, or on a loop.</summary>
public sealed class GlowScript : Component
{
    public float moveDuration = 1f, delay = 1f, delayInLoop = 1f;
    public bool isLoop;
    public Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnStart() => Invoke(nameof(Move), delay);

    public void Move()
    {
        if (image != null) Tween.Alpha(image, 1f, moveDuration);
        Rotate();
        ScaleUp();
        Tween.Scale(GameObject, 1.5f, moveDuration).OnComplete(ScaleDown);
        if (isLoop) Invoke(nameof(Move), delayInLoop);
    }

    public void Rotate() => Tween.Rotate(GameObject, new Vector3(0f, 0f, 180f), 2f * moveDuration);

    public void ScaleUp() => Tween.Scale(GameObject, 2f, moveDuration).OnComplete(ScaleDown);

    public void ScaleDown()
    {
        Tween.Scale(GameObject, 0f, moveDuration);
        FadeOut();
    }

    public void FadeOut()
    {
        if (image != null) Tween.Alpha(image, 0f, moveDuration).OnComplete(resetAllPositions);
    }

    public void resetAllPositions() => Transform.LocalRotation = Quaternion.Identity;
}
