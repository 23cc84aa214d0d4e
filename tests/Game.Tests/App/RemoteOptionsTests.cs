/*
 * Checks how Options.Parse treats the link and remote options. A refusal is judged by how the
 * problem text starts, an accepted line by a null problem and the values on the returned options.
 */
using Redline.App;

namespace Redline.Game.Tests.App;

public sealed class RemoteOptionsTests
{
    [Theory]
    [InlineData("--link-address 192.168.1.20", "--link-address needs a loopback address")]
    [InlineData("--link-scope lan --link-address 10.0.0.2", "--link-address needs a loopback address")]
    [InlineData("--link-address ::1", "--link-address needs an IPv4 address")]
    [InlineData("--link-address --controller", "--link-address needs an IPv4 address")]
    [InlineData("--link-port 0", "--link-port needs a port")]
    [InlineData("--link-port 70000", "--link-port needs a port")]
    [InlineData("--link-scope wan", "--link-scope needs loopback or lan")]
    [InlineData("--link-scope", "--link-scope needs loopback or lan")]
    public void ABadLinkOptionIsRefused(string args, string error)
    {
        Options.Parse(args.Split(' '), out string? problem);
        Assert.NotNull(problem);
        Assert.StartsWith(error, problem);
    }

    // A game announces to 127.0.0.1 ... 127.0.0.8 only: a copy anywhere else would never be heard.
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.0.0.8", true)]
    [InlineData("127.0.0.9", false)]
    [InlineData("127.0.0.0", false)]
    [InlineData("127.0.0.255", false)]
    [InlineData("127.1.0.2", false)]
    public void TheLinkAddressIsOneOfTheEightAGameAnnouncesTo(string address, bool taken)
    {
        var o = Options.Parse(["--controller", "--link-address", address], out string? problem);
        if (taken)
        {
            Assert.Null(problem);
            Assert.Equal(address, o.LinkAddress);
            return;
        }
        Assert.NotNull(problem);
        Assert.StartsWith("--link-address needs a loopback address from 127.0.0.1 to 127.0.0.8", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void LinkOptionsAreTakenAsGivenAndLoopbackIsTheDefault()
    {
        var o = Options.Parse(["--controller", "--remote", "--link-address", "127.0.0.3", "--link-port", "2102"], out string? problem);
        Assert.Null(problem);
        Assert.True(o.Controller);
        Assert.True(o.RemoteScheme);
        Assert.Equal("127.0.0.3", o.LinkAddress);
        Assert.Equal(2102, o.LinkPort);
        // A scope that was not given stays null, so a reader of LinkScope has to supply the
        // default.
        Assert.Null(o.LinkScope);
        // RemoteScheme has three states: true for --remote alone, false for --remote off, null
        // when the option is absent.
        Assert.False(Options.Parse(["--remote", "off", "--stereo"], out problem).RemoteScheme);
        Assert.Null(problem);
        Assert.Null(Options.Parse(["--stereo"], out _).RemoteScheme);
    }
}
