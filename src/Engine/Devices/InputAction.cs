namespace Redline.Engine.Devices;

/// <summary>What the player means by a press, whatever device made it; <see cref="Actions"/> binds each to its keys and pad buttons.</summary>
public enum InputAction
{
    /// <summary>Opens the throttle (also the keyboard's "Vertical" axis upwards).</summary>
    Throttle,
    /// <summary>Brakes (also the keyboard's "Vertical" axis downwards).</summary>
    Brake,
    /// <summary>Leans the tilt stand-in and the keyboard's "Horizontal" axis left.</summary>
    TiltLeft,
    /// <summary>Leans the tilt stand-in and the keyboard's "Horizontal" axis right.</summary>
    TiltRight,
    /// <summary>Fires the nitro.</summary>
    Nitro,
    /// <summary>Switches between the rider's view and the chase view.</summary>
    Camera,
    /// <summary>Shows the standings board while held.</summary>
    Board,
    /// <summary>Pauses and resumes a race.</summary>
    Pause,
    /// <summary>Goes back one panel, or leaves a screen.</summary>
    Back,
    /// <summary>Presses the framed button.</summary>
    Confirm,
    /// <summary>Leaves the pause screen for the menu.</summary>
    Menu,
    /// <summary>Moves the menu's frame up.</summary>
    Up,
    /// <summary>Moves the menu's frame down.</summary>
    Down,
    /// <summary>Moves the menu's frame left.</summary>
    Left,
    /// <summary>Moves the menu's frame right.</summary>
    Right,
    /// <summary>Moves the menu's frame to the next button of the panel.</summary>
    NextField,
    /// <summary>Held with <see cref="NextField"/>, moves the frame to the previous button instead.</summary>
    FieldBackwards,
    /// <summary>One gear up, with the manual gearbox.</summary>
    GearUp,
    /// <summary>One gear down, with the manual gearbox.</summary>
    GearDown,
}
