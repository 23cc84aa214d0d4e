using Redline.Game.Services;

namespace Redline.Game.Tests.Services;

/// <summary>
/// A world with the "ads" object on the advertising stand-in, whose clock moves with the frames: each step moves
/// the stand-in's clock by one frame, then runs the frame, so the network's callbacks arrive as they would.
/// </summary>
public sealed class AdvertFixture : IDisposable
{
    public readonly World World = new(1);
    public readonly HeadlessHost Host;
    public readonly ManualAdScheduler Clock = new();
    public readonly Log.LogCapture Log;
    public AdNetworkStandIn Net = null!;
    public admobController Ads = null!;

    public AdvertFixture()
    {
        World.MakeCurrent();
        World.ThrowOnComponentErrors = true;
        omni.ResetForTests();
        admobController.ResetForTests();
        Host = new HeadlessHost(World);
        Log = Redline.Engine.Core.Log.Capture();
    }

    public static readonly StandInBehaviour NoConsentNeeded = new() { ConsentRequired = false };

    public admobController Start(StandInBehaviour? behaviour = null, ServiceSettings? settings = null, string? consentFile = null, bool startUp = true)
    {
        Net = new AdNetworkStandIn(Clock, behaviour ?? NoConsentNeeded, consentFile);
        using (World.Build()) Ads = ServicesBootstrap.BuildAds(Net, settings ?? new ServiceSettings());
        Step();
        if (!startUp) Ads.CancelInvoke(nameof(admobController.Initads));
        return Ads;
    }

    /// <summary>Steps until the consent question is settled (or fails to be), as the requests need.</summary>
    public void UntilConsentKnown() => Assert.True(Until(() => Net.CanRequestAds, 120), "consent never settled");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(Host.FrameTime);
            Host.Step();
        }
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds / Host.FrameTime));

    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public bool OverlayUp => Ads.loading_ad!.ActiveSelf;

    public AdNetworkStandIn.FullScreen? OnScreen => Net.Presented as AdNetworkStandIn.FullScreen;

    public void Dispose()
    {
        Log.Dispose();
        admobController.ResetForTests();
        omni.ResetForTests();
        World.Dispose();
    }
}

/// <summary>Stands for the race camera rig: counts the doubled-reward calls it gets.</summary>
public sealed class RigProbe : Component
{
    public int doubled;
    public void RewardOfWatchingAD() => doubled++;
}
