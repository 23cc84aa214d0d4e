using System.Numerics;

namespace Redline.Game.Remote;

/// <summary>Builds the link's objects: the persistent game end, and the controller end with its screens.</summary>
public static class RemoteLink
{
    /// <summary>
    /// The persistent "Handler" with its receiver and sender, and its first child "Gyro" carrying the bike decoder
    /// (hidden until a controller connects). A second call finds the first one live and its copy destroys itself.
    /// </summary>
    /// <param name="controllerOnly">The copy is only a controller: the socket serves its controller end alone.</param>
    public static NetworkHandler? AddGameEnd(bool controllerOnly = false)
    {
        NetworkHandler h;
        using (World.Current.Build())
        {
            var go = new GameObject(NetworkHandler.ObjectName);
            h = go.AddComponent<NetworkHandler>();
            h.ControllerOnly = controllerOnly;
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
            var frame = Ui.Element("Frame", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            frame.Stretch();
            var colour = new Vector4(1f, 0.55f, 0.1f, 0.6f);
            const float w = 16f;
            var edges = new[]
            {
                Edge(frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, w), colour),
                Edge(frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, w), colour),
                Edge(frame, Vector2.Zero, new Vector2(0f, 1f), new Vector2(w, 0f), colour),
                Edge(frame, new Vector2(1f, 0f), Vector2.One, new Vector2(w, 0f), colour),
            };
            frame.GameObject.SetActive(false);
            var pulse = canvas.GameObject.AddComponent<VibrationPulse>();
            pulse.frame = frame.GameObject;
            pulse.edges = edges;
        }
    }

    /// <summary>A strip along one side: anchored from <paramref name="min"/> to <paramref name="max"/>, <paramref name="size"/> thick.</summary>
    static Image Edge(RectTransform parent, Vector2 min, Vector2 max, Vector2 size, Vector4 colour)
    {
        var img = Ui.Image("Edge", parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, colour);
        img.Rect.Set(min, max, (min + max) * 0.5f, size, Vector2.Zero);
        img.RaycastTarget = false;
        return img;
    }
}
