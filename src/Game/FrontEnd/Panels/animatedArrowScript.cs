using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

#pragma warning disable CS8981 // the game's own lower-case name

public enum ArrowAnim { RightArrow = 0, UpArrow = 1 }

/// <summary>An arrow hint that loops for as long as it lives: arrows lighting up in turn, or a pulsing upward arrow.</summary>
public sealed class animatedArrowScript : Component
{
    /// <summary>The arrows, the object's children.</summary>
    public GameObject[] arrow = [];
    /// <summary>Arrows lighting up in turn, or a pulsing upward arrow.</summary>
    public ArrowAnim AnimationName;
    /// <summary>Seconds of each step.</summary>
    public float speed = 0.5f;
    /// <summary>The arrow lit next.</summary>
    public int ind_;
    /// <summary>Unused.</summary>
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

    /// <summary>Lights the next arrow; after the last, starts over after a pause.</summary>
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

    /// <summary>Dims the lit arrow and goes on to the next.</summary>
    public void addIndexFunc()
    {
        if (ind_ < arrow.Length) Tween.Alpha(arrow[ind_], 0.3f, speed);
        ind_++;
        animateObjectRight();
    }

    // Uses arrows 0, 1 and 2 and the two children of arrow 1.
    /// <summary>The upward arrow grows and its glow comes up.</summary>
    public void animateObjectUp()
    {
        if (arrow.Length < 3) return;
        Tween.Scale(arrow[0], 1.1f, speed);
        Tween.Scale(arrow[1], 1.1f, speed);
        Tween.Scale(arrow[2], 1.1f, speed).OnComplete(addIndexFuncUp);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 1f, speed / 2f).OnComplete(fadeInArrow);
    }

    /// <summary>The glow moves from the arrow's first part to its second.</summary>
    public void fadeInArrow()
    {
        if (Child(1, 1) is { } c1) Tween.Alpha(c1, 1f, speed / 8f);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 0f, speed / 4f).OnComplete(midFunc);
    }

    /// <summary>Fades the glow out.</summary>
    public void midFunc() => FadeOutArrow();

    /// <summary>Fades the glow out.</summary>
    public void FadeOutArrow()
    {
        if (Child(1, 1) is { } c1) Tween.Alpha(c1, 0.1f, speed / 4f);
        if (Child(1, 0) is { } c0) Tween.Alpha(c0, 0f, speed / 4f);
    }

    /// <summary>The upward arrow shrinks back, then pulses again.</summary>
    public void addIndexFuncUp()
    {
        Tween.Scale(arrow[0], 1f, speed);
        Tween.Scale(arrow[1], 1f, speed);
        Tween.Scale(arrow[2], 0.7f, speed).OnComplete(animateObjectUp);
    }

    GameObject? Child(int a, int c) =>
        a < arrow.Length && arrow[a].IsAlive && arrow[a].Transform.ChildCount > c ? arrow[a].Transform.GetChild(c).GameObject : null;
}
