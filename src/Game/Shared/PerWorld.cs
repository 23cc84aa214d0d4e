namespace Redline.Game.Shared;

/// <summary>
/// The current world's holder of state the game reaches through static members: made on first use and kept among
/// the world's services for the world's whole life, across scene loads, so two worlds side by side never share it.
/// A lookup is an array index, never an allocation.
/// </summary>
public static class PerWorld<T> where T : class, new()
{
    /// <summary>The current world's holder, made on first use.</summary>
    public static T Current => World.Current.Services.GetOrAdd(static () => new T());

    /// <summary>A fresh holder for the current world. With no world current there is nothing to reset: a new world starts fresh.</summary>
    public static void Reset()
    {
        if (World.HasCurrent) World.Current.Services.Set(new T());
    }
}
