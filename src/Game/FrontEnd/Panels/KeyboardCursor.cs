using System.Numerics;

namespace Redline.Game.FrontEnd.Panels;

/// <summary>Marks a screen that covers the menu while it is shown (loading): the keyboard cursor waits behind it.</summary>
public sealed class ModalCover : Component { }

/// <summary>Marks the button of a panel the keyboard cursor starts on (the way forward).</summary>
public sealed class FirstChoice : Component { }

/// <summary>
/// Works a canvas's buttons without a pointer: the arrow keys, Tab or a gamepad's d-pad move a frame between
/// the buttons of the front-most open panel, Return, Space or the pad's bottom button presses the framed one,
/// and the pad's right button goes back.
/// </summary>
public sealed class KeyboardCursor : Component
{
    public Action? Back;
    public Selectable? Current { get; private set; }

    Image _frame = null!;
    readonly List<Selectable> _candidates = new();
    readonly List<Selectable> _found = new();
    Canvas? _canvas;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        _frame = Ui.Image("keyboardFrame", this, new Vector2(0.5f), new Vector2(10f, 10f), Vector2.Zero, Colors.White, Sprite.RoundedRect(14));
        _frame.Color = Colors.Hex("#ffffff55");
        _frame.RaycastTarget = false;
        _frame.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        Gather();
        if (Current != null && !_candidates.Contains(Current)) Current = null;
        Vector2 dir = Vector2.Zero;
        if (Actions.Pressed(InputAction.Left)) dir = -Vector2.UnitX;
        else if (Actions.Pressed(InputAction.Right)) dir = Vector2.UnitX;
        else if (Actions.Pressed(InputAction.Up)) dir = Vector2.UnitY;
        else if (Actions.Pressed(InputAction.Down)) dir = -Vector2.UnitY;
        bool tab = Actions.Pressed(InputAction.NextField);
        bool press = Actions.Pressed(InputAction.Confirm);

        if ((dir != Vector2.Zero || tab || press) && Current == null && _candidates.Count > 0)
        {
            // The first key only puts the frame on the panel's way forward, or its first button.
            Current = _candidates.Find(static c => c.GetComponent<FirstChoice>() != null) ?? _candidates[0];
        }
        else if (Current != null)
        {
            if (tab) Current = _candidates[(_candidates.IndexOf(Current) + (Actions.Held(InputAction.FieldBackwards) ? _candidates.Count - 1 : 1)) % _candidates.Count];
            else if (dir != Vector2.Zero) Current = Nearest(Current, dir) ?? Current;
            else if (press) Click(Current);
        }
        if (Actions.PadPressed(InputAction.Back) && !(_canvas != null && CoveredAt(_canvas, Vector2.Zero))) Back?.Invoke();
        PlaceFrame();
    }

    static void Click(Selectable s)
    {
        switch (s)
        {
            case Button b: b.OnClick.Invoke(); break;
            case Toggle t: t.IsOn = !t.IsOn; break;
        }
    }

    // The buttons of the front-most open panel that has any; nothing while a cover is shown in front.
    void Gather()
    {
        _candidates.Clear();
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var panel = Transform.GetChild(i).GameObject;
            if (!panel.ActiveSelf || panel == _frame.GameObject) continue;
            // A cover shown over the panel (or over all of it) holds the keys as it holds the pointer.
            if (panel.GetComponentInChildren<ModalCover>() != null) return;
            panel.GetComponentsInChildren(_found);
            foreach (var s in _found)
                if (s.Interactable && s.IsActiveAndEnabled && s.Rect.Size.X > 0f && !Covered(s)) _candidates.Add(s);
            if (_candidates.Count > 0) break;
        }
        _found.Clear();
        // Reading order: rows from the top, then left to right.
        _candidates.Sort((a, b) =>
        {
            var pa = Centre(a); var pb = Centre(b);
            if (MathF.Abs(pa.Y - pb.Y) > 20f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    // A button under another canvas's card (an advert, the consent question) is out of the keys' reach as it is
    // out of the pointer's: pressing it there would act behind the card.
    bool Covered(Selectable s) => _canvas != null && CoveredAt(_canvas, Centre(s));

    /// <summary>True when a canvas drawn over <paramref name="own"/> takes the pointer at this point of it (canvas units).</summary>
    public static bool CoveredAt(Canvas own, Vector2 canvasPoint)
    {
        var hit = UiSystem.Of(own.GameObject.World).HitScreen(own.CanvasToScreen(canvasPoint), out var top, out _);
        return hit != null && top != null && top != own && top.SortOrder > own.SortOrder;
    }

    Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var p = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == from) continue;
            var d = Centre(s) - p;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    static Vector2 Centre(Selectable s)
    {
        var (min, max) = s.Rect.LocalRect;
        return Vector2.Transform((min + max) / 2f, s.Rect.ToCanvas);
    }

    void PlaceFrame()
    {
        bool show = Current != null;
        if (_frame.GameObject.ActiveSelf != show) _frame.GameObject.SetActive(show);
        if (!show) return;
        var r = Current!.Rect;
        var (min, max) = r.LocalRect;
        var a = Vector2.Transform(min, r.ToCanvas);
        var b = Vector2.Transform(max, r.ToCanvas);
        _frame.Rect.AnchoredPosition = (a + b) / 2f;
        _frame.Rect.SizeDelta = Vector2.Abs(b - a) + new Vector2(12f);
        // Drawn last, over the button.
        _frame.Transform.SetAsLastSibling();
    }
}
