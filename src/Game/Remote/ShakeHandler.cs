namespace Redline.Game.Remote;

/// <summary>Looks up the slider and its value text; it has nothing else to do ("Shake" goes through the network manager).</summary>
public sealed class ShakeHandler : Component
{
    /// <summary>The shake-strength slider.</summary>
    public GameObject? slider_;
    /// <summary>The slider's value text.</summary>
    public Label? text_;

    protected override void OnUpdate()
    {
        if (slider_ == null) slider_ = GameObject.Find("Slider");
        else if (text_ == null) text_ = GameObject.Find("AccValue")?.GetComponent<Label>();
    }

    public void OnShake() { }
}
