using Redline.Game.Race.Bike;

namespace Redline.Game.Scenes.Proving;

/// <summary>
/// The keyboard as the phone's on-screen buttons: Up/W the throttle, Down/S the brake, either Shift the nitro,
/// each pressed and released as the buttons send it. Tilt comes from the input's own stand-in (Left/Right, A/D).
/// </summary>
public sealed class PhoneKeys : Component
{
    public GameObject? bike;
    bool _throttle, _brake, _nitro;

    protected override void OnUpdate()
    {
        if (bike == null) return;
        Button(ref _throttle, Actions.KeyHeld(InputAction.Throttle), "rrrr", "rroo");
        Button(ref _brake, Actions.KeyHeld(InputAction.Brake), "bbbb", "bboo");
        Button(ref _nitro, Actions.KeyHeld(InputAction.Nitro), "ssss", "ssoo");
    }

    void Button(ref bool held, bool now, string press, string release)
    {
        if (now == held) return;
        held = now;
        bike!.SendMessage(now ? press : release, requireReceiver: true);
    }
}
