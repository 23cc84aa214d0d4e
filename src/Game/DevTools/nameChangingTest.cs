/*
 * Runs once, when the component is created, so children added or reordered after that are not
 * renumbered.
 */
using System.Globalization;

namespace Redline.Game.DevTools;

/// <summary>Names its children "1", "2", "3", ... in child order.</summary>
public sealed class nameChangingTest : Component
{
    protected override void OnCreate()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.Name = (i + 1).ToString(CultureInfo.InvariantCulture);
    }
}
