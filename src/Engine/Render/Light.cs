using System.Numerics;

namespace Redline.Engine.Render;

public enum LightType { Directional, Point }

/// <summary>
/// A directional light shines along its object's forward axis; a point light from its position, fading to
/// nothing at <see cref="Range"/>. The shader takes the first 2 directional and 8 point lights.
/// </summary>
public sealed class Light : Component
{
    public const int MaxDirectional = 2, MaxPoint = 8;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderScene.Add(RenderScene.Of(World).Lights, this);
    protected internal override void OnDisable() => RenderScene.Of(World).Lights.Remove(this);
}
