namespace Redline.Game.Race.Bike;

// The bike's help prompts: the start, steering and brake helps, which hold the game until acknowledged.
public sealed partial class BikeControl
{
    /// <summary>The start help of the current scheme; it holds the game until acknowledged.</summary>
    public void pehlaNaaqa()
    {
        if (!IsPlayer) return;
        helpBool1 = true;
        Time.TimeScale = 0f;
        ShowVariant(helpScreen1);
    }

    // Exactly the child of the current scheme on, then the screen itself.
    void ShowVariant(GameObject? screen)
    {
        if (screen == null) return;
        int on = ControlScheme - 1;
        var t = screen.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(i == on);
        screen.SetActive(true);
    }

    /// <summary>The steering help, raised by the track's trigger in the first corner.</summary>
    public void madadDikhao()
    {
        helpBool2 = true;
        Time.TimeScale = 0f;
        ShowVariant(helpScreen2);
    }

    /// <summary>Acknowledges the steering help: remembered for this control scheme, and the game runs on.</summary>
    public void madadNaDikhao()
    {
        var key = Keys.HelpSteer(ControlScheme);
        if (key != null) Saved.Set(key, 1);
        helpBool2 = false;
        Time.TimeScale = 1f;
        helpScreen2?.SetActive(false);
    }

    /// <summary>The brake help, raised before a slow corner; only with the on-screen buttons, and every time.</summary>
    public void brakeMadadDikhao()
    {
        if (!osc) return;
        brakeHelpScreen?.SetActive(true);
        brakeHelp = true;
        Time.TimeScale = 0f;
    }

    /// <summary>Acknowledges the brake help, and the game runs on.</summary>
    public void brakeMadadNaDikhao()
    {
        brakeHelp = false;
        Time.TimeScale = 1f;
        brakeHelpScreen?.SetActive(false);
    }

    partial void AcknowledgeHelp()
    {
        if (brakeHelp)
        {
            // The keyboard presses the brake button the help shows (S or Down), as a tap in its corner does.
            if (PressBeganIn(right: false) || Actions.KeyPressed(InputAction.Brake)) brakeMadadNaDikhao();
            return;
        }
        if (helpBool1)
        {
            switch (ControlScheme)
            {
                case 3:
                    xAngle = HeadPitch();
                    if (LooksAhead(xAngle))
                    {
                        madadKaWaqt += Time.UnscaledDeltaTime;
                        if (madadKaWaqt > 2f)
                        {
                            madadKaWaqt = 0f;
                            Saved.Set(Keys.HelpStart(3)!, 1);
                            chalBhaiChal();
                        }
                    }
                    break;
                case 4:
                case 2:
                    if (Actions.PadHeld(InputAction.Throttle) || Input.GetAxis("TriggerRight") > 0.3f)
                    {
                        Saved.Set(Keys.HelpStart(ControlScheme)!, 1);
                        chalBhaiChal();
                    }
                    break;
                default:
                    if (PressBeganIn(right: true) || Actions.KeyPressed(InputAction.Throttle))
                    {
                        Saved.Set(Keys.HelpStart(1)!, 1);
                        chalBhaiChal();
                    }
                    break;
            }
        }
        if (helpBool2)
        {
            float h = ControlScheme == 4 ? Input.GetAxisRaw("Horizontal") : Input.Acceleration.X;
            // Full left tilt counts: the keyboard's tilt stops exactly at -0.5.
            if (h <= -0.5f) madadNaDikhao();
        }
    }

    /// <summary>Either key went down this frame.</summary>

    /// <summary>A press that begins this frame in the bottom-right (or bottom-left) quarter-by-quarter corner.</summary>
    static bool PressBeganIn(bool right)
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        var size = Input.ScreenSize;
        int w = (int)size.X, h = (int)size.Y;
        var p = Input.MousePosition;
        bool x = right ? p.X > w - w / 4 : p.X < w / 4;
        return x && p.Y < h / 4;
    }
}
