namespace Redline.Game.Tests.Shared;

/// <summary>
/// Tests that change or measure what the whole process shares run alone, after the parallel ones: the process
/// environment, which the system language is read from (<c>LC_ALL</c>), and the managed heap's size, which the
/// link's flood test bounds. Race state and flags belong to each test's world.
/// </summary>
[CollectionDefinition("statics", DisableParallelization = true)]
public sealed class StaticsCollection;
