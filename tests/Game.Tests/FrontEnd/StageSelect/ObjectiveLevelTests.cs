/*
 * Checks the levels that open over the track panel: which of the ten buttons are open for the
 * saved aalvl keys, and what choosing and playing a level does. Open loads the menu, shows the
 * track panel and its level cover, and returns the lvlSelection found there. Saved keys that a
 * test depends on are written before Open is called.
 */
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.StageSelect;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd.StageSelect;

/// <summary>The objective levels over the track panel: which levels are open, and the objective a level shows.</summary>
[Collection("statics")]
public sealed class ObjectiveLevelTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;

    public ObjectiveLevelTests()
    {
        _world.MakeCurrent();
        omni.ResetForTests();
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: new ScriptedInput());
    }

    public void Dispose() => _world.Dispose();

    lvlSelection Open()
    {
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(10);
        var azab = GameObject.FindObjectOfType<menuKaAzab>()!;
        azab.trackPanel!.SetActive(true);
        var cover = azab.trackPanel.Transform.Find("lvlSelection")!.GameObject;
        cover.SetActive(true);
        var levels = cover.GetComponent<lvlSelection>()!;
        // Two frames let the newly activated cover set up its buttons before a test reads them.
        _host.Run(2);
        return levels;
    }

    /// <summary>
    /// Child 0 shows on an open level and child 1 on a locked one. IsOpen and IsLocked are not each
    /// other's opposite: a button in a mixed state fails both, which the theory below reports.
    /// </summary>
    static bool IsOpen(Button b) =>
        b.Interactable && b.Transform.GetChild(0).GameObject.ActiveSelf && !b.Transform.GetChild(1).GameObject.ActiveSelf;

    static bool IsLocked(Button b) =>
        !b.Interactable && !b.Transform.GetChild(0).GameObject.ActiveSelf && b.Transform.GetChild(1).GameObject.ActiveSelf;

    [Theory]
    [InlineData(new int[0], "0")]
    [InlineData(new[] { 0 }, "0 1")]
    [InlineData(new[] { 4, 8 }, "0 5 9")]
    public void Level_0_is_always_open_and_level_n_plus_1_only_once_its_key_is_1(int[] keys, string open)
    {
        // Starts at 7 so that the last check proves that opening the levels sets the choice back
        // to 0.
        Saved.Set(Keys.bwglvl, 7);
        // Key n opens level n + 1, so keys 4 and 8 open levels 5 and 9.
        foreach (int n in keys) Saved.Set(Keys.aalvl(n), 1);
        Saved.Set(Keys.aalvl(2), 2); // only 1 opens a level
        var levels = Open();
        var opened = Enumerable.Range(0, 10).Where(i => IsOpen(levels.lvls[i]!)).ToArray();
        Assert.Equal(open, string.Join(' ', opened));
        Assert.All(Enumerable.Range(0, 10).Except(opened), i => Assert.True(IsLocked(levels.lvls[i]!), $"level {i} is neither open nor locked"));
        Assert.Equal(0, Saved.Get(Keys.bwglvl));
    }

    [Fact]
    public void Choosing_a_level_saves_it_and_shows_its_objective_and_play_comes_back_to_the_track_panel()
    {
        Open();
        var azab = GameObject.FindObjectOfType<menuKaAzab>()!;
        azab.lvlSelect(3);
        Assert.Equal(3, Saved.Get(Keys.bwglvl));
        // Levels count from 0 and the text from 1, so level 3 reads as objective 4.
        Assert.Equal("Objective # : 4", azab.objNum!.Text);
        Assert.Equal("Complete the lap without colliding more than 2 Cars", azab.objText!.Text);

        azab.aakhriPlay();
        _host.Run(2);
        Assert.False(azab.trackPanel!.ActiveSelf);
        Assert.True(azab.loding!.ActiveSelf);
        // The loding object stands in for the track panel for about a second; then the two swap
        // back and the scene is still the menu.
        _host.RunSeconds(1.1);
        Assert.False(azab.loding.ActiveSelf);
        Assert.True(azab.trackPanel.ActiveSelf);
        Assert.Equal(GameScenes.Menu, _world.Scenes.ActiveIndex);
    }
}
