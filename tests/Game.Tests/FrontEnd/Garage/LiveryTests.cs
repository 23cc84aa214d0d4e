/*
 * Checks which finish a bike carries once built: the tests open a RaceWorld, write the paint,
 * sticker and suit slots to Saved, and then read the result back. One builds a player bike and a
 * computer rider under the same saved choice and compares them body by body; the other asks
 * BikeFinish directly. The slots have to be saved before the build for the built bike to show
 * them.
 */
using Redline.Game.Art;
using Redline.Game.Race.Bike;
using Redline.Game.Tests.Race.Bike;

namespace Redline.Game.Tests.FrontEnd.Garage;

/// <summary>The garage's paint, sticker and suit on the bike the race scenes build for the player.</summary>
public sealed class LiveryTests
{
    /// <summary>
    /// One vertex of exactly this colour is enough, so a body may carry other colours too.
    /// </summary>
    static bool HasColour(GameObject body, Color c) =>
        body.GetComponent<MeshRenderer>()!.Mesh!.Colors!.Any(v => v == c);

    [Fact]
    public void The_player_bike_wears_the_chosen_finish_and_a_computer_rider_its_own()
    {
        using var w = new RaceWorld();
        Saved.Set(Keys.selectedRung, 2);
        Saved.Set(Keys.selectedSticker, 4);
        Saved.Set(Keys.meraRang, 3);
        BikeFactory.Built player, rider;
        using (w.World.Build())
        {
            player = BikeFactory.Build(BikeNames.PlayerBikeGroup0);
            rider = BikeFactory.Build("aiBike3_superBike3");
        }

        var paint = BikeFinishes.Paints[2].Colour!.Value;
        for (int i = 0; i < 5; i++)
        {
            var body = player.Control.badiyan[i]!;
            Assert.True(HasColour(body, paint), $"body {i} is not painted");
            Assert.NotNull(body.Transform.Find("sticker"));
            var own = rider.Control.badiyan[i]!;
            Assert.True(HasColour(own, BikeDesigns.All[i].Body));
            Assert.Null(own.Transform.Find("sticker"));
        }
        Assert.Equal(BikeFinishes.Suits[3].Colour, player.RiderParts.Opaque.Color);
        Assert.Equal(BikeFinishes.Suits[0].Colour, rider.RiderParts.Opaque.Color);
    }

    [Fact]
    public void A_finish_slot_outside_the_tables_is_the_factory_look()
    {
        using var w = new RaceWorld();
        // Too high, negative and again too high: each slot is out of range by itself.
        Saved.Set(Keys.selectedRung, 99);
        Saved.Set(Keys.selectedSticker, -3);
        Saved.Set(Keys.meraRang, 6);
        Assert.Equal(BikeFinish.Factory, BikeFinish.For(BikeNames.PlayerBikeGroup2));
    }
}
