
namespace Redline.Game.Art;

/// <summary>Keeps a swing arm on its axle as the suspension moves it.</summary>
public sealed class FollowAxle : Component
{
    /// <summary>The axle the swing arm stays on.</summary>
    public Transform? axle;

    protected override void OnLateUpdate()
    {
        if (axle == null || Transform.Parent == null) return;
        Transform.Position = axle.Position;
    }
}
