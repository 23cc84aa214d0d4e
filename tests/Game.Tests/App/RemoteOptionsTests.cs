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

    [Fact]
    public void LinkOptionsAreTakenAsGivenAndLoopbackIsTheDefault()
    {
        var o = Options.Parse(["--controller", "--remote", "--link-address", "127.0.0.3", "--link-port", "2102"], out string? problem);
        Assert.Null(problem);
        Assert.True(o.Controller);
        Assert.True(o.RemoteScheme);
        Assert.Equal("127.0.0.3", o.LinkAddress);
        Assert.Equal(2102, o.LinkPort);
        Assert.Null(o.LinkScope);
        Assert.False(Options.Parse(["--remote", "off", "--stereo"], out problem).RemoteScheme);
        Assert.Null(problem);
        Assert.Null(Options.Parse(["--stereo"], out _).RemoteScheme);
    }
}
