/*
 * Runs command lines through Options.Parse and checks both things it hands back: the options
 * object and the out parameter problem, which is null for a good line and a one-line message for a
 * bad one. Bad and good lines have separate tests, which share no state.
 */
using Redline.App;

namespace Redline.Game.Tests.App;

public class OptionsTests
{
    [Theory]
    [InlineData("--data-dir --stereo", "--data-dir needs a folder")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--assets --headless", "--assets needs a folder")]
    [InlineData("--screenshot --headless", "--screenshot needs a file name")]
    [InlineData("--frames --headless", "--frames needs a whole number")]
    [InlineData("--scene --stereo", "--scene needs a scene index")]
    [InlineData("--seed --frames 3", "--seed needs a whole number")]
    [InlineData("--ride-shot --stereo", "--ride-shot needs chase")]
    [InlineData("--frames -1", "--frames needs a whole number")]
    [InlineData("--stage stage33", "--stage needs a stage id")]
    [InlineData("--stage --frames 3", "--stage needs a stage id")]
    [InlineData("--stage stage00 --track-shot side", "--track-shot needs grid or above")]
    [InlineData("--stereo --bogus", "unknown option --bogus")]
    public void AMissingOrBadValueIsOneLineAndNeverTheNextOption(string args, string error)
    {
        // Splitting on single spaces makes each word one argument. Parse returns an object even
        // when it reports a problem, so its fields can be read below.
        var options = Options.Parse(args.Split(' '), out string? problem);
        Assert.NotNull(problem);
        Assert.StartsWith(error, problem);
        Assert.DoesNotContain('\n', problem);
        // With "--data-dir --stereo", a parser that took the next word blindly would leave
        // "--stereo" here as the folder.
        Assert.Null(options.DataDir);
        Assert.Null(options.Screenshot);
    }

    [Fact]
    public void ValuesAreTakenAsGiven()
    {
        // A single leading dash does not make a word an option: -5 is a valid seed and -odd a
        // valid folder, though --frames refuses -1.
        var o = Options.Parse(["--headless", "--frames", "30", "--seed", "-5", "--data-dir", "-odd", "--scene", "2", "--stereo"], out string? problem);
        Assert.Null(problem);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-5, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal("-odd", o.DataDir);
        Assert.Equal(2, o.Scene);
        Assert.True(o.Stereo);
        var shot = Options.Parse(["--stage", "stage40", "--track-shot", "above"], out problem);
        Assert.Null(problem);
        Assert.Equal("stage40", shot.Stage);
        Assert.Equal("above", shot.TrackShot);
    }
}
