using System.Numerics;
using Redline.Game.FrontEnd.Panels;

namespace Redline.Game.Services;

/// <summary>
/// The short message strip low on the screen that the device's toasts show in ("Copied to the clipboard"); it
/// hides itself after three seconds and stays across scenes.
/// </summary>
public sealed class ToastView : Component
{
    Label _text = null!;
    GameObject _strip = null!;

    public string Shown => _strip.ActiveSelf ? _text.Text : "";

    /// <summary>Builds the strip and makes it the world's toast.</summary>
    public static ToastView Build()
    {
        var canvas = Ui.Canvas("toast", sortOrder: 97);
        canvas.GameObject.KeepAcrossLoads();
        var view = canvas.GameObject.AddComponent<ToastView>();
        var strip = Ui.Image("strip", canvas, new Vector2(0.5f, 0f), new Vector2(820f, 64f), new Vector2(0f, 150f), Ui.Panel, Ui.Rounded);
        strip.RaycastTarget = false;
        view._text = Ui.Caption(strip, "", 26f);
        strip.GameObject.AddComponent<toaster>();
        strip.GameObject.SetActive(false);
        view._strip = strip.GameObject;
        Device.Toast = view.Show;
        return view;
    }

    public void Show(string message)
    {
        _text.Text = message;
        _strip.SetActive(false); // a second toast restarts the three seconds
        _strip.SetActive(true);
    }
}
