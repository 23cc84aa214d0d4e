using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.DevTools;

/// <summary>The developer unlock: from the eighth press after its control is enabled, every stage opens, 60000 coins are added and the overlay comes on.</summary>
public sealed class DevDebug : Component
{
    /// <summary>Presses counted since the unlock's control was enabled.</summary>
    public int counter_;

    /// <summary>The keys that open every stage.</summary>
    public static readonly IntKey[] CareerKeys = Stages.Circuit.Select(s => s.Unlock!).ToArray();

    protected override void OnEnable() => counter_ = 0;

    /// <summary>One press of the hidden control: from the eighth, every stage opens, coins are added and the overlay shows.</summary>
    public void OnDebug()
    {
        if (counter_ < 7)
        {
            counter_++;
            return;
        }
        Saved.Change(static () =>
        {
            foreach (var key in CareerKeys) Saved.Set(key, 1);
            Purse.Earn(60000);
        });
        FPSDebug.show_ = true;
        Log.Info("developer unlock: every stage open, 60000 coins added");
    }
}

/// <summary>The unlock's hidden control on the desktop: F12, pressed on any screen.</summary>
public sealed class DevUnlockKey : Component
{
    DevDebug? _unlock;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.F12)) return;
        _unlock ??= GetComponent<DevDebug>();
        _unlock?.OnDebug();
    }
}
