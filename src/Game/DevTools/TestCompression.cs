namespace Redline.Game.DevTools;

/// <summary>A placeholder with no behaviour.</summary>
public sealed class TestCompression : Component;
