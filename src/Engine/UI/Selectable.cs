using System.Numerics;

namespace Redline.Engine.UI;

/// <summary>Where a pointer event happened: in canvas units and in the receiving element's own coordinates.</summary>
public readonly record struct PointerEvent(UiPointer Pointer, Vector2 CanvasPoint, Vector2 LocalPoint);

/// <summary>
/// A control the pointer can press. It receives the press of the top-most element hit, when that element or an
/// ancestor carries it and it is interactable; the press, release and drag then stay with it.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;

    /// <summary>The graphic tinted by the state; defaults to the object's own image.</summary>
    public Graphic? TargetGraphic;

    public Vector4 NormalTint = Vector4.One;
    public Vector4 PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Vector4 DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; internal set; }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    RectTransform? _rect;

    protected internal override void OnCreate()
    {
        _ = Rect;
        TargetGraphic ??= GetComponent<Image>();
    }

    internal bool CanReceive => Interactable && IsActiveAndEnabled;

    internal void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }

    internal virtual void PointerDown(PointerEvent e) { }
    internal virtual void PointerUp(PointerEvent e) { }
    internal virtual void Click(PointerEvent e) { }
    internal virtual void Drag(PointerEvent e) { }
    internal virtual bool WantsDrag => false;
}

/// <summary>A press-and-release control: <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> for hold buttons
/// (throttle, brake), <see cref="OnClick"/> when released over the same button.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();

    internal override void PointerDown(PointerEvent e) => OnPointerDown.Invoke();
    internal override void PointerUp(PointerEvent e) => OnPointerUp.Invoke();
    internal override void Click(PointerEvent e) => OnClick.Invoke();
}

/// <summary>An on/off control; the check mark shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;

    public Graphic? Checkmark;
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    internal override void Click(PointerEvent e) => IsOn = !IsOn;
}

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it,
/// left to right; the fill and the handle follow it.</summary>
public sealed class Slider : Selectable
{
    float _value;
    float _min;
    float _max = 1f;
    bool _whole;

    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }
    public float MaxValue { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; SetValueWithoutNotify(_value); } }

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value)
    {
        float v = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (_whole) v = MathF.Round(v);
        _value = v;
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null) { FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f }; FillRect.AnchorMax = FillRect.AnchorMax with { X = n }; }
        if (HandleRect != null) { HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n }; HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n }; }
    }

    internal override bool WantsDrag => true;
    internal override void PointerDown(PointerEvent e) => Drag(e);

    internal override void Drag(PointerEvent e)
    {
        var (min, max) = Rect.LocalRect;
        float w = max.X - min.X;
        if (w <= 0f) return;
        NormalizedValue = Math.Clamp((e.LocalPoint.X - min.X) / w, 0f, 1f);
    }
}
