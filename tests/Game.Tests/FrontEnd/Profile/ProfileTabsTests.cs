/*
 * Calls the menu's profile handlers directly on a loaded menu scene and checks which pages, marks
 * and panels are active and what is saved. The constructor resets the omni statics, loads the menu
 * and runs ten frames, so each test can look up a menu object that has already started.
 */
using Redline.Game.FrontEnd.Menu;
using Redline.Game.FrontEnd.Profile;
using Redline.Game.Scenes;

namespace Redline.Game.Tests.FrontEnd.Profile;

/// <summary>The menu's profile handlers: the profile's tab pages and the country choice.</summary>
[Collection("statics")]
public sealed class ProfileTabsTests : IDisposable
{
    readonly World _world = new(1) { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;

    public ProfileTabsTests()
    {
        _world.MakeCurrent();
        omni.ResetForTests();
        GameScenes.Register(_world);
        _host = new HeadlessHost(_world, input: new ScriptedInput());
        _world.Scenes.LoadNow(GameScenes.Menu);
        _host.Run(10);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_tab_shows_its_page_and_its_mark_alone(int ind)
    {
        var m = GameObject.FindObjectOfType<menu>()!;
        // With 5, which is past the three tabs, i == ind is false for each of them, so no page and
        // no mark may stay shown.
        m.bareAzamSelectKaro(ind);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == ind, m.bareAzam[i]!.ActiveSelf);
            Assert.Equal(i == ind, m.topBar[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void Choosing_a_country_from_the_list_saves_it_redraws_the_settings_flag_and_closes_the_list()
    {
        var m = GameObject.FindObjectOfType<menu>()!;
        var settings = m.settingsPanel!;
        // Opened first because its naamJaadu component holds the flag that the choice has to
        // redraw.
        settings.SetActive(true);
        m.naamSaveMulk();
        Assert.True(m.mulkPanel!.ActiveSelf);
        m.sirfNaamSave();
        m.mulkSambhalo(63);
        _host.Step();
        Assert.Equal(63, Saved.Get(Keys.mulk));
        Assert.False(m.mulkPanel.ActiveSelf);
        // Compares by reference, which relies on Flags.Get handing out the same sprite for the
        // same country and size.
        Assert.Same(Redline.Game.Art.Flags.Get(63, Redline.Game.Art.Flags.Large), settings.GetComponent<naamJaadu>()!.mulk.Sprite);

        m.zananaMardana(1);
        Assert.Equal(1, Saved.Get(Keys.mf));
    }
}
