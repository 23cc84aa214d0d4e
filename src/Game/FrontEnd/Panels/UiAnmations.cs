using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>
/// The entry and exit animation of one bar of a panel: its children slide in one after another (a new one every
/// third of the duration) and fade up, or the whole bar flashes open; the exit sends them all back at once.
/// </summary>
public sealed class UiAnmations : Component
{
    /// <summary>The bar's children.</summary>
    public GameObject[] childs = [];
    /// <summary>Which entry the bar plays: a flash open, a slide from one side, or a fade in a scroll view.</summary>
    public AnimName AnimationName;
    /// <summary>Seconds of the animation.</summary>
    public float AnimDuration = 0.4f;
    /// <summary>The child sliding in next.</summary>
    public int CurIndNum;
    /// <summary>Where the children wait off screen, up or down.</summary>
    public float UpDownAnimationScale;
    /// <summary>Where the children wait off screen, left or right.</summary>
    public float leftRightAnimationScale;
    /// <summary>The children's laid-out positions.</summary>
    public Vector3[] objectPosition = [];
    /// <summary>The laid-out positions have been recorded.</summary>
    public bool isGetPostion;
    /// <summary>The screen size when the bar was enabled.</summary>
    public float width, hight;

    // The last animation played was the exit: a show "at once" afterwards brings the children back in.
    bool _outside;

    protected override void OnEnable()
    {
        var screen = Input.ScreenSize;
        width = screen.X;
        hight = screen.Y;
        if (!isGetPostion)
        {
            getAllChilds();
            getAllChildPosition();
            isGetPostion = true;
            EnableAnim();
        }
        else if (_outside)
        {
            EnableAnim();
        }
    }

    /// <summary>Records the bar's children.</summary>
    public void getAllChilds()
    {
        childs = new GameObject[Transform.ChildCount];
        for (int i = 0; i < childs.Length; i++) childs[i] = Transform.GetChild(i).GameObject;
    }

    /// <summary>Records the children's laid-out positions.</summary>
    public void getAllChildPosition()
    {
        objectPosition = new Vector3[childs.Length];
        for (int i = 0; i < childs.Length; i++) objectPosition[i] = childs[i].Transform.LocalPosition;
    }

    /// <summary>Plays the bar's entry.</summary>
    public void EnableAnim()
    {
        CurIndNum = 0;
        _outside = false;
        // A cascade started again replaces the one still running, so no child is skipped.
        CancelInvoke(nameof(IndexFunc));
        CancelInvoke(nameof(IndexFuncLR));
        switch (AnimationName)
        {
            case AnimName.FlashAndFadeTopBar:
                SetFadeChilds();
                Transform.LocalScale = new Vector3(0f, 1f, 1f);
                showTopBarPnl();
                break;
            case AnimName.UpSlidAndFadeBottomBar:
                setDefaultPos(-hight / 2f);
                moveToOriginalPositionUD();
                break;
            case AnimName.DownSlidAndFadeBottomBar:
                setDefaultPos(hight / 2f);
                moveToOriginalPositionUD();
                break;
            case AnimName.LeftSlidAndFadeBottomBar:
                setDefaultPosLR(width);
                moveToOriginalPositionLR();
                break;
            case AnimName.RightSlidAndFadeBottomBar:
                setDefaultPosLR(-width);
                moveToOriginalPositionLR();
                break;
            case AnimName.ScrollBarWithFade:
                // Below a scroll view the items fade in where they stand; moving the bar's own children away
                // would leave them there, as nothing brings them back.
                if (ScrollContent() == null) setDefaultPos(-500f);
                moveToOriginalPositionScroll();
                break;
        }
    }

    /// <summary>Plays the bar's exit.</summary>
    public void DisableAnim()
    {
        _outside = true;
        switch (AnimationName)
        {
            case AnimName.FlashAndFadeTopBar:
                hideTopBarPnl();
                break;
            case AnimName.UpSlidAndFadeBottomBar:
            case AnimName.DownSlidAndFadeBottomBar:
                moveToManualPosFuncUD();
                break;
            case AnimName.LeftSlidAndFadeBottomBar:
            case AnimName.RightSlidAndFadeBottomBar:
                moveToManualPosFuncLR();
                break;
            case AnimName.ScrollBarWithFade:
                moveToManualPosFuncScroll();
                break;
            default:
                _outside = false;
                break;
        }
    }

    /// <summary>Makes the children clear before a flash open.</summary>
    public void SetFadeChilds()
    {
        foreach (var c in childs)
            if (c.IsAlive) SetAlpha(c, 0f);
    }

    /// <summary>Flashes the bar open.</summary>
    public void showTopBarPnl()
    {
        Tween.ScaleX(GameObject, 1f, AnimDuration);
        if (GetComponent<Image>() is { } own) Tween.Alpha(own, 0f, AnimDuration);
        foreach (var c in childs)
            if (c.IsAlive) Tween.Alpha(c, 1f, AnimDuration);
    }

    /// <summary>Closes the flashed bar.</summary>
    public void hideTopBarPnl()
    {
        if (GetComponent<Image>() is { } own) Tween.Alpha(own, 1f, AnimDuration);
        foreach (var c in childs)
            if (c.IsAlive) Tween.Alpha(c, 0f, AnimDuration);
        Tween.ScaleX(GameObject, 0f, AnimDuration);
    }

    /// <summary>Puts the children off screen above or below.</summary>
    public void setDefaultPos(float y)
    {
        UpDownAnimationScale = y;
        foreach (var c in Transform.Children)
        {
            var p = c.LocalPosition;
            c.LocalPosition = new Vector3(p.X, y, 0f);
        }
    }

    /// <summary>Puts the children off screen to one side.</summary>
    public void setDefaultPosLR(float x)
    {
        leftRightAnimationScale = x;
        foreach (var c in Transform.Children)
        {
            var p = c.LocalPosition;
            c.LocalPosition = new Vector3(x, p.Y, 0f);
        }
    }

    // Back to where it was laid out (the row's own y, 0 for a bar of one row).
    /// <summary>Slides the next child back up or down into place.</summary>
    public void moveToOriginalPositionUD() => CascadeStep(vertical: true, nameof(IndexFunc));

    /// <summary>On to the next child of the up-or-down slide.</summary>
    public void IndexFunc()
    {
        CurIndNum++;
        if (CurIndNum < Transform.ChildCount) moveToOriginalPositionUD();
    }

    /// <summary>Slides the next child back sideways into place.</summary>
    public void moveToOriginalPositionLR() => CascadeStep(vertical: false, nameof(IndexFuncLR));

    /// <summary>On to the next child of the sideways slide.</summary>
    public void IndexFuncLR()
    {
        CurIndNum++;
        if (CurIndNum < Transform.ChildCount) moveToOriginalPositionLR();
    }

    void CascadeStep(bool vertical, string next)
    {
        if (CurIndNum >= Transform.ChildCount) return;
        var child = Transform.GetChild(CurIndNum).GameObject;
        Tween.Alpha(child, 1f, AnimDuration);
        if (vertical) Tween.MoveLocalY(child, Recorded(CurIndNum).Y, AnimDuration);
        else Tween.MoveLocalX(child, Recorded(CurIndNum).X, AnimDuration);
        FadeContent(child, 1f, AnimDuration);
        Invoke(next, AnimDuration / 3f);
    }

    /// <summary>Fades the scroll bar's items back in.</summary>
    public void moveToOriginalPositionScroll()
    {
        if (ScrollContent() is { } content)
        {
            foreach (var item in content.Children) FadeInAllChilds(item.GameObject, AnimDuration);
            return;
        }
        // Every child fades back, not only the first: the exit faded them all.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            Tween.Alpha(child, 1f, AnimDuration);
            Tween.MoveLocalY(child, Recorded(i).Y, AnimDuration);
        }
    }

    /// <summary>Sends every child off screen up or down.</summary>
    public void moveToManualPosFuncUD()
    {
        foreach (var c in Transform.Children)
        {
            Tween.Alpha(c.GameObject, 0f, AnimDuration);
            Tween.MoveLocalY(c.GameObject, UpDownAnimationScale, AnimDuration);
            FadeContent(c.GameObject, 0f, AnimDuration);
        }
    }

    /// <summary>Sends every child off screen sideways.</summary>
    public void moveToManualPosFuncLR()
    {
        foreach (var c in Transform.Children)
        {
            Tween.Alpha(c.GameObject, 0f, AnimDuration);
            Tween.MoveLocalX(c.GameObject, leftRightAnimationScale, AnimDuration);
            FadeContent(c.GameObject, 0f, AnimDuration);
        }
    }

    /// <summary>Fades the scroll bar's items out.</summary>
    public void moveToManualPosFuncScroll()
    {
        if (ScrollContent() is { } content)
        {
            foreach (var item in content.Children) FadeOutAllChilds(item.GameObject, AnimDuration);
            return;
        }
        foreach (var c in Transform.Children)
        {
            Tween.Alpha(c.GameObject, 0f, AnimDuration);
            Tween.MoveLocalY(c.GameObject, UpDownAnimationScale, AnimDuration);
        }
    }

    /// <summary>Fades an item and everything it holds up to full.</summary>
    public void FadeInAllChilds(GameObject item, float duration) => FadeAll(item, 1f, duration);

    /// <summary>Fades an item and everything it holds out.</summary>
    public void FadeOutAllChilds(GameObject item, float duration) => FadeAll(item, 0f, duration);

    static void FadeAll(GameObject item, float to, float duration)
    {
        Tween.Alpha(item, to, duration);
        FadeContent(item, to, duration);
    }

    static void FadeContent(GameObject child, float to, float duration)
    {
        foreach (var c in child.Transform.Children) Tween.Alpha(c.GameObject, to, duration);
    }

    static void SetAlpha(GameObject obj, float a)
    {
        Graphic? g = (Graphic?)obj.GetComponent<Image>() ?? obj.GetComponent<Label>();
        if (g != null) g.Alpha = a;
    }

    Vector3 Recorded(int i) => i < objectPosition.Length ? objectPosition[i] : Vector3.Zero;

    Transform? ScrollContent()
    {
        var view = GetComponentInChildren<ScrollView>(includeInactive: true);
        if (view == null || view.Transform.ChildCount == 0) return null;
        var viewport = view.Transform.GetChild(0);
        return viewport.ChildCount > 0 ? viewport.GetChild(0) : null;
    }
}
