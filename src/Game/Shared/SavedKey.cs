namespace Redline.Game.Shared;

/// <summary>A saved key: its stored name (exact, case included) and, in the derived records, its one default.</summary>
public abstract record SavedKey(string Name);

public sealed record IntKey(string Name, int Default) : SavedKey(Name);

public sealed record StringKey(string Name, string Default) : SavedKey(Name);

/// <summary>The four garage upgrades, each saved per bike.</summary>
public enum UpgradeKind { TopSpeed, Acceleration, Handling, Nitro }
