namespace Redline.Game.FrontEnd.Economy;

/// <summary>A share button's leftover component: it holds the object it would have hidden and does nothing.</summary>
public sealed class shareBtnPheka : Component
{
    /// <summary>The object it would have hidden; unused.</summary>
    public GameObject? inactive;
}
