using Redline.Game.Art;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>The chosen bike's name under the showroom.</summary>
public sealed class BikeNameText : Component
{
    protected override void OnUpdate()
    {
        if (GetComponent<Label>() is { } l) l.Text = BikeDesigns.All[Saved.GetIndex(Keys.selectedSkootar, BikeDesigns.All.Length)].Name;
    }
}
