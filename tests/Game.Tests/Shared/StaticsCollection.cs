namespace Redline.Game.Tests.Shared;

/// <summary>Tests that touch the static race state (<see cref="omni"/>, the bike's editor flag) run one at a time.</summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection;
