namespace Redline.Game.FrontEnd.Panels;

/// <summary>The menu's short sounds, synthesised once: a click, the panel whoosh and the menu's start chime.</summary>
public static class MenuSounds
{
    static AudioClip? _click, _panel, _tun;

    public static AudioClip Click => _click ??= ClipSynth.Beep(1320f, 0.04f);
    public static AudioClip PanelOpen => _panel ??= ClipSynth.Beep(520f, 0.09f);
    public static AudioClip Tun => _tun ??= ClipSynth.Beep(660f, 0.25f);
}
