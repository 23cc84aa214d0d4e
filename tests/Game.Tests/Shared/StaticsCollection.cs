namespace Redline.Game.Tests.Shared;

/// <summary>Tests that touch <see cref="omni"/> or <see cref="Saved.Store"/> run one at a time.</summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection;
