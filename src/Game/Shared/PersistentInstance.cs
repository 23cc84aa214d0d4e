namespace Redline.Game.Shared;

/// <summary>The one-live-copy rule of the persistent components, applied at creation.</summary>
public static class PersistentInstance
{
    /// <summary>
    /// When this world holds no live instance yet, <paramref name="self"/> becomes it and its object is kept across
    /// scene loads; otherwise its object destroys itself at once and false says so.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance.IsAlive && instance.GameObject.World == self.GameObject.World)
        {
            Component.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.GameObject.KeepAcrossLoads();
        return true;
    }
}
