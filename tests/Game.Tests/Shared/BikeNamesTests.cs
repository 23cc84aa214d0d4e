
/*
 * Checks how bike object names map to rider slots, and how a trigger collider leads back to the
 * bike that owns it. Slot lookup searches inside the name; the bike is found by walking up the
 * parent chain.
 */
namespace Redline.Game.Tests.Shared;

public sealed class BikeNamesTests
{
    /// <summary>
    /// Position in the string does not settle a double match: "myBike aiBike1" gives 1 but "aiBike5
    /// myBike" gives 0, so aiBike1 is tried before myBike, and myBike before aiBike5. "aiBike12"
    /// gives 1 because it contains aiBike1.
    /// </summary>
    [Theory]
    [InlineData("myBike_fullSuper-222", 0)]
    [InlineData("aiBike1", 1)]
    [InlineData("aiBike7_superBike", 7)]
    [InlineData("track aiBike4 (Clone)", 4)]
    [InlineData("myBike aiBike1", 1)]
    [InlineData("aiBike5 myBike", 0)]
    [InlineData("aiBike12", 1)]
    [InlineData("aiBike8", -1)]
    [InlineData("MyBike", -1)]
    [InlineData("", -1)]
    public void RiderSlotTakesTheFirstNameInTestOrder(string name, int slot) =>
        Assert.Equal(slot, BikeNames.RiderSlot(name));

    [Theory]
    [InlineData(0, "myBike_fullSuper-222")]
    [InlineData(1, "myBike_fullSuper-1")]
    [InlineData(2, "myBike_fullSuper-3")]
    [InlineData(3, "myBike_fullSuper-4")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void ThePlayersBikeIsNamedByTrackGroup(int trackk, string? name)
    {
        Assert.Equal(name, BikeNames.PlayerBikeName(trackk));
        if (name != null) Assert.Equal(0, BikeNames.RiderSlot(name));
    }

    [Fact]
    public void ATriggersBikeIsItsThirdAncestor()
    {
        using var world = new World();
        World.Current = world;
        var root = new GameObject("aiBike3_superBike");
        var body = new GameObject("body", root.Transform);
        var colliders = new GameObject("colliders", body.Transform);
        var trigger = new GameObject(BikeNames.Trigger, colliders.Transform);
        // Its ancestors are just body and the root, one level too few, so the lookup must give
        // null and not settle for the root.
        var shallow = new GameObject(BikeNames.Trigger, body.Transform);

        Assert.Same(root.Transform, BikeNames.BikeRootOfTrigger(trigger.Transform));
        Assert.Null(BikeNames.BikeRootOfTrigger(shallow.Transform));
    }
}
