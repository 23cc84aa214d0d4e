using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>Builds the link's objects: the persistent game end, and the controller end with its screens.</summary>
public static class RemoteLink
{
    /// <summary>
    /// The persistent "Handler" with its receiver and sender, and its first child "Gyro" carrying the bike decoder
    /// (hidden until a controller connects). A second call finds the first one live and its copy destroys itself.
    /// </summary>
    public static NetworkHandler? AddGameEnd()
    {
        NetworkHandler h;
        using (World.Current.Build())
        {
            var go = new GameObject(NetworkHandler.ObjectName);
            h = go.AddComponent<NetworkHandler>();
            go.AddComponent<VeskUdpReceiver>();
            h.sender_ = go.AddComponent<VeskUdpSender>();
            var control = new GameObject(h.obj_Name, go.Transform);
            control.AddComponent<BikeHandler>();
            h.Control_obj = control;
        }
        if (!h.IsAlive) return NetworkHandler.instance;
        AddVibrationPulse();
        return h;
    }

    static void AddVibrationPulse()
    {
        using (World.Current.Build())
        {
            var canvas = Ui.Canvas("VibrationPulse", sortOrder: 100);
            var frame = Ui.Image("Frame", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero,
                new Vector4(1f, 0.55f, 0.1f, 0.5f), Sprite.RoundedRect(24));
            frame.Rect.Stretch();
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
            canvas.GameObject.AddComponent<VibrationPulse>().frame = frame;
        }
    }
}
