/*
 * Shows a pause panel whenever the game's time scale is zero, checking it each frame rather than
 * pausing anything itself, and leaves for the menu on request.
 */
using System.Numerics;

namespace Redline.Game.Scenes.Proving;

/// <summary>Until the race's pause screen exists: says the ride is paused and offers the way back to the menu.</summary>
public sealed class PauseStandIn : Component
{
    GameObject _panel = null!;

    protected override void OnCreate()
    {
        var canvas = Ui.Canvas("PauseStandIn", sortOrder: 10);
        var panel = Ui.Image("Paused", canvas, new Vector2(0.5f), new Vector2(560f, 200f), Vector2.Zero, Ui.Panel, Ui.Rounded);
        Ui.Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(520f, 80f), new Vector2(0f, -20f), "PAUSED", 48f).Color = Ui.Accent;
        Ui.Label("Keys", panel, new Vector2(0.5f, 0f), new Vector2(520f, 60f), new Vector2(0f, 25f), "Esc resume    M menu", 28f);
        _panel = panel.GameObject;
        // Only the panel is switched off, not this component's own object, so updates can show it
        // again.
        _panel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Exactly zero counts as paused; slow motion at 0.5 keeps the panel hidden.
        bool paused = Time.TimeScale == 0f;
        if (_panel.ActiveSelf != paused) _panel.SetActive(paused);
        if (paused && Actions.Pressed(InputAction.Menu))
        {
            // Time restarts before the load, so the ride's freeze isn't carried into the menu.
            Time.TimeScale = 1f;
            World.Scenes.Load(GameScenes.Menu);
        }
    }
}
