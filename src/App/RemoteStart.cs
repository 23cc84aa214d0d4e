using System.Net;
using Redline.Game.FrontEnd.Splash;
using Redline.Game.Remote;

namespace Redline.App;

/// <summary>The remote link's part of a run: its settings from the options, the game end, and the controller screens.</summary>
public static class RemoteStart
{
    /// <summary>A window run always has the link; a headless run only when an option asks for it.</summary>
    public static bool Wanted(Options o) =>
        !o.UiTest && !o.Bench && (!o.Headless || o.Controller || o.RemoteScheme != null || o.LinkAddress != null || o.LinkPort != null || o.LinkScope != null);

    public static LinkSettings Settings(Options o)
    {
        var s = new LinkSettings();
        if (o.LinkScope == "lan") s.Scope = LinkScope.Lan;
        if (o.LinkAddress != null) s.BindAddress = IPAddress.Parse(o.LinkAddress);
        if (o.LinkPort is int port) s.ListenPort = port;
        return s;
    }

    /// <summary>Sets up the link before the first scene; true when this run is the controller, whose screens stand instead of a scene.</summary>
    public static bool Apply(Options o, World world)
    {
        // As the menu's control choice will be: saved, so the race scenes ride with the remote from now on.
        if (o.RemoteScheme is bool remote) Saved.Set(Keys.rkyv, remote ? 1 : 0);
        if (!Wanted(o)) return false;
        LinkSettings.Use(Settings(o));
        // A controller copy's socket serves its controller end only: it is no game to join.
        RemoteLink.AddGameEnd(controllerOnly: o.Controller);
        if (!o.Controller) return false;
        using (world.Build())
        {
            ScreenCamera.Add("controllerCamera");
            ControllerScreens.Build();
        }
        return true;
    }
}
