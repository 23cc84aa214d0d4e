using System.Reflection;
using Jitter2.Collision;

namespace Redline.Engine.Dynamics;

/// <summary>
/// Jitter2 keeps the tree's candidate pairs in an open-addressed hash set of at least 16,384 slots and walks
/// every slot each step to find the few dozen pairs a race holds: about a tenth of a race tick. The set is kept
/// at <see cref="Slots"/> slots while it holds few pairs; it grows by its own rule when a crowd needs more and is
/// brought back once they have parted. Jitter2 has no setting for it, so its own resize (which re-places every
/// pair it holds) is reached by name; should a later Jitter2 rename it, the world runs as before and says so once.
/// </summary>
internal sealed class PairSetTrim
{
    public const int Slots = 1024;
    /// <summary>Brought back only well below the point where the set grows again (half its slots full).</summary>
    const int ShrinkBelow = Slots / 8;

    readonly DynamicTree _tree;
    readonly Action<int>? _resize;

    public PairSetTrim(DynamicTree tree)
    {
        _tree = tree;
        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        var set = typeof(DynamicTree).GetField("potentialPairs", Private)?.GetValue(tree);
        var resize = set?.GetType().GetMethod("Resize", Private, [typeof(int)]);
        if (set == null || resize == null)
        {
            Log.Warning("the physics tree's pair set cannot be resized in this Jitter2: every step walks its full size");
            return;
        }
        _resize = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), set, resize);
        Trim();
    }

    public void Trim()
    {
        if (_resize == null) return;
        var (size, count) = _tree.HashSetInfo;
        // A power of two, as the set's own sizes are; it grows past it when half full.
        if (size > Slots && count < ShrinkBelow) _resize(Slots);
    }
}
