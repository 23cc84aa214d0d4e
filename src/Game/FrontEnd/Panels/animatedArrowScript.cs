using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

public enum ArrowAnim { RightArrow = 0, UpArrow = 1 }

/// <summary>An arrow hint that loops for as long as it lives: arrows lighting up in turn, or a pulsing upward arrow.</summary>
public sealed class animatedArrowScript : Component
{
    public GameObject[] arrow = [];
    public ArrowAnim AnimationName;
    public float speed = 0.5f;
    public int ind_;
    public Vector4 tempColor;

    protected override void OnStart()
    {
        arrow = new GameObject[Transform.ChildCount];
        for (int i = 0; i < arrow.Length; i++)
        {
            arrow[i] = Transform.GetChild(i).GameObject;
            Graphic? g = (Graphic?)arrow[i].GetComponent<Image>() ?? arrow[i].GetComponent<Label>();
            if (g != null) g.Alpha = 0.3f;
        }
        if (AnimationName == ArrowAnim.RightArrow) animateObjectRight();
        else if (AnimationName == ArrowAnim.UpArrow) animateObjectUp();
    }

    public void animateObjectRight()
    {
        if (ind_ >= arrow.Length)
        {
            ind_ = 0;
            Invoke(nameof(animateObjectRight), 0.75f);
            return;
        }
        Tween.Alpha(arrow[ind_], 1f, speed);
        Invoke(nameof(addIndexFunc), speed / 1.4f);
    }

    public void addIndexFunc()
    {
        if (ind_ < arrow.Length) Tween.Alpha(arrow[ind_], 0.3f, speed);
        ind_++;
        animateObjectRight();
    }

    // Uses arrows 0, 1 and 2 and the two children of arrow 1.
    public void animateObjectUp()
    {
        if (arrow.Length < 3) return;
        Tween.Scale(arrow[0], 1.1f, speed);
        Tween.Scale(arrow[1], 1.1f, speed);
        Tween.Scale(arrow[2], 1.1f, speed).OnComplete(addIndexFuncUp);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 1f, speed / 2f).OnComplete(fadeInArrow);
    }

    public void fadeInArrow()
    {
        if (Child(1, 1) is { } c1) Tween.Alpha(c1, 1f, speed / 8f);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 0f, speed / 4f).OnComplete(midFunc);
    }

    public void midFunc() => FadeOutArrow();

    public void FadeOutArrow()
    {
        if (Child(1, 1) is { } c1) Tween.Alpha(c1, 0.1f, speed / 4f);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 0f, speed / 4f);
    }

    public void addIndexFuncUp()
    {
        Tween.Scale(arrow[0], 1f, speed);
        Tween.Scale(arrow[1], 1f, speed);
        Tween.Scale(arrow[2], 0.7f, speed).OnComplete(animateObjectUp);
    }

    GameObject? Child(int a, int c) =>
        a < arrow.Length && arrow[a].IsAlive && arrow[a].Transform.ChildCount > c ? arrow[a].Transform.GetChild(c).GameObject : null;
}
