namespace Redline.Engine.Render;

/// <summary>Draws <see cref="Mesh"/> with <see cref="Material"/> at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => RenderScene.Add(RenderScene.Of(World).Renderers, this);
    protected internal override void OnDisable() => RenderScene.Of(World).Renderers.Remove(this);
}
