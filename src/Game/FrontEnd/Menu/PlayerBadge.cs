namespace Redline.Game.FrontEnd.Menu;

/// <summary>The player's flag and name on the stage description, for the stages ridden alone.</summary>
public sealed class PlayerBadge : Component
{
    public Image? flag;
    /// <summary>The player's name.</summary>
    public Label? naam;

    protected override void OnEnable()
    {
        if (naam != null) naam.Text = Saved.Get(Keys.naam);
        if (flag != null && omni.chooran is Sprite s) flag.Sprite = s;
    }
}
