using Redline.Game.Shared.Localisation;

namespace Redline.Game.FrontEnd.Menu;

/// <summary>Names the track panel's three stage buttons and its heading after the saved track group.</summary>
public sealed class StageCaptions : Component
{
    public LocalizedText?[] captions = [];
    public LocalizedText? group;

    protected override void OnEnable()
    {
        // The highway has no track panel of its own; a damaged value reads as group 0.
        int g = Saved.GetIndex(Keys.trackk, 4);
        for (int i = 0; i < captions.Length; i++)
            if (captions[i] is { } c) { c.key = MenuScene.StageTypeKey(g, i); c.refresh(); }
        if (group != null) { group.key = "track" + g; group.refresh(); }
    }
}
