namespace Redline.Engine.Core;

/// <summary>
/// A recipe for an object tree: the code-built stand-in for a designer's prefab. Instantiating one runs the
/// builder inside a build, so creation callbacks see the finished tree.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build()
    {
        var root = build();
        return root;
    }

    public override string ToString() => Name;
}
