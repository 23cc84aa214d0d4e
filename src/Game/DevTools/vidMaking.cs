namespace Redline.Game.DevTools;

#pragma warning disable CS8981 // the game's own name for its filming aid is lower case

/// <summary>Keeps its object (a camera, for filming) turned toward <see cref="obj"/>.</summary>
public sealed class vidMaking : Component
{
    /// <summary>What the camera keeps turned toward.</summary>
    public Transform? obj;

    protected override void OnUpdate()
    {
        if (obj != null && obj.GameObject.IsAlive) Transform.LookAt(obj);
    }
}
