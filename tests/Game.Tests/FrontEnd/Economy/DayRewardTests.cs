/*
 * Checks the once-a-day coin reward of the menu, the rewarded share and the links. The tests move
 * the date through _today, which DayClock reads, and StartMenu plays one menu start in the
 * headless world and returns the coins it paid. Both rewards meet in the day stored under
 * Keys.tareekh: a rewarded share uses up that day's daily reward, but the daily reward leaves the
 * share on offer. The balance in Keys.rokra starts at 5000 for each test.
 */
using System.Globalization;
using Redline.Game.FrontEnd.Economy;

namespace Redline.Game.Tests.FrontEnd.Economy;

public sealed class DayRewardTests : IDisposable
{
    readonly World _world = new() { ThrowOnComponentErrors = true };
    readonly HeadlessHost _host;
    DateOnly _today = new(2027, 1, 15);

    public DayRewardTests()
    {
        _world.MakeCurrent();
        _host = new HeadlessHost(_world, 0.02f);
        // The lambda reads the field at call time, so a test moves to another day by assigning
        // _today, with no need to set the clock again.
        DayClock.Current.Today = () => _today;
        Saved.Set(Keys.rokra, 5000);
    }

    public void Dispose() => _world.Dispose();

    GameObject _screen = null!;

    // A start of the menu: the check runs 3 s after its component starts.
    int StartMenu()
    {
        int before = Saved.Get(Keys.rokra);
        GameObject holder;
        using (_world.Build())
        {
            holder = new GameObject("daily");
            _screen = new GameObject("rewardScreen", active: false);
            holder.AddComponent<tareekhPeTareekh>().rewardScreen = _screen;
        }
        // At 0.02 s a step, 140 steps make 2.8 s and the next 20 reach 3.2 s, so the 3 s check
        // falls between the two reads.
        _host.Run(140);
        Assert.Equal(before, Saved.Get(Keys.rokra)); // nothing before the 3 s
        _host.Run(20);
        // The holder goes before the next start, so that an earlier component cannot check the day
        // again; the step lets the removal take effect.
        Component.Destroy(holder);
        _host.Step();
        return Saved.Get(Keys.rokra) - before;
    }

    [Fact]
    public void One_reward_a_day_from_the_day_after_the_first_start()
    {
        Assert.Equal(0, StartMenu()); // the first start only writes the day
        Assert.Equal("2027-01-15", Saved.Get(Keys.tareekh));
        Assert.Equal(0, StartMenu());
        _today = _today.AddDays(1);
        Assert.Equal(100, StartMenu());
        Assert.True(_screen.ActiveSelf);
        Assert.Equal("2027-01-16", Saved.Get(Keys.tareekh));
        Assert.Equal(0, StartMenu()); // the same day again
        // StartMenu builds a new reward screen, so this looks at the latest start and not at the
        // one shown for the 100 coins.
        Assert.False(_screen.ActiveSelf);

        _today = new DateOnly(2027, 1, 10); // clock moved back: nothing until the stored day has passed
        Assert.Equal(0, StartMenu());
        Assert.Equal("2027-01-16", Saved.Get(Keys.tareekh));
        // The stored day is still the 16th, and the 17th is the first day after it, so the reward
        // pays again.
        _today = new DateOnly(2027, 1, 17);
        Assert.Equal(100, StartMenu());
    }

    /// <summary>
    /// Today is 2027-01-15. Text that is no date, including month 13, counts as no stored day: it
    /// warns, pays 100 and is overwritten with today. The same day pays nothing and stays as it is,
    /// and the day before pays without a warning.
    /// </summary>
    [Theory]
    [InlineData("not a date", 100, true)]
    [InlineData("2027-13-45", 100, true)]
    [InlineData("2027-01-15", 0, false)]
    [InlineData("2027-01-14", 100, false)]
    public void A_stored_day_that_does_not_read_is_no_date_and_the_reward_is_offered(string stored, int paid, bool warns)
    {
        Saved.Set(Keys.tareekh, stored);
        using var log = Log.Capture();
        Assert.Equal(paid, StartMenu());
        Assert.Equal(warns, log.Has(LogLevel.Warning, "tareekh"));
        Assert.Equal(paid > 0 ? "2027-01-15" : stored, Saved.Get(Keys.tareekh));
    }

    [Fact]
    public void An_older_value_in_the_locale_form_is_read_as_its_day_and_written_back_in_the_one_form()
    {
        // What an older save held: the date and time as the device's locale writes them.
        Saved.Set(Keys.tareekh, new DateTime(2027, 1, 15).ToString(CultureInfo.CurrentCulture));
        Assert.Equal(new DateOnly(2027, 1, 15), DayKey.Read());
        // The old text stands for today, so it must hold back the reward; read as no date it would
        // pay 100 here.
        Assert.Equal(0, StartMenu());
        _today = _today.AddDays(1);
        Assert.Equal(100, StartMenu());
        Assert.Equal("2027-01-16", Saved.Get(Keys.tareekh));
    }

    [Fact]
    public void The_day_is_written_the_same_whatever_the_locale()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Several of these cultures use another calendar by default; under th-TH a
            // culture-bound format would write the year 2570 for 2027.
            foreach (var name in new[] { "ar-SA", "fa-IR", "th-TH", "ja-JP", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                DayKey.Write(new DateOnly(2027, 3, 4));
                Assert.Equal("2027-03-04", Saved.Get(Keys.tareekh));
                Assert.Equal(new DateOnly(2027, 3, 4), DayKey.Read());
            }
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_rewarded_share_pays_once_a_day_and_spends_the_day_for_the_daily_reward()
    {
        string? copied = null;
        Device.Clipboard = t => copied = t;
        DayKey.Write(_today.AddDays(-1));

        Assert.True(Sharing.OfferedToday(_today));
        Assert.True(Sharing.RewardedShare(_today));
        Assert.False(Sharing.RewardedShare(_today)); // a double press shares again but pays nothing
        // 5000 plus one payment of 1000, although two share requests went out.
        Assert.Equal(6000, Saved.Get(Keys.rokra));
        Assert.Contains("https://", copied);
        Assert.Equal(2, Device.Requests.Count(r => r.StartsWith("share", StringComparison.Ordinal)));
        Assert.False(Sharing.OfferedToday(_today));
        Assert.Equal(0, StartMenu()); // the share spent today's daily reward too

        _today = _today.AddDays(1);
        Assert.True(Sharing.OfferedToday(_today));
        Assert.True(Sharing.RewardedShare(_today));
        Assert.Equal(7000, Saved.Get(Keys.rokra));
    }

    [Fact]
    public void After_the_days_daily_reward_the_rewarded_share_is_still_offered_once_that_day()
    {
        DayKey.Write(_today.AddDays(-1));
        Assert.Equal(100, StartMenu()); // the daily reward comes first, 3 s into the menu
        Button button;
        GameObject screen;
        using (_world.Build())
        {
            // The screen is built inactive so that the button is assigned before dailyShare first
            // sees the screen open.
            screen = new GameObject("shareScreen", active: false);
            button = new GameObject("shareWala", screen.Transform).AddComponent<Button>();
            screen.AddComponent<dailyShare>().shareWala = button;
        }
        screen.SetActive(true);
        _host.Step();
        Assert.True(button.Interactable && button.GameObject.ActiveSelf, "the daily reward hid the rewarded share");
        // The stored day is already today after the daily reward, so the offer cannot rest on that
        // day alone.
        Assert.True(Sharing.OfferedToday(_today));
        Assert.True(Sharing.RewardedShare(_today));
        Assert.Equal(5000 + 100 + Sharing.Reward, Saved.Get(Keys.rokra));
        Assert.False(Sharing.OfferedToday(_today));
    }

    [Fact]
    public void A_share_puts_its_text_on_the_clipboard_and_says_so_in_a_toast()
    {
        string? copied = null;
        Device.Clipboard = t => copied = t;
        Redline.Game.Services.ToastView toast;
        using (_world.Build()) toast = Redline.Game.Services.ToastView.Build();
        Sharing.PlainShare();
        _host.Step();
        Assert.Equal(SocialLinks.ShareText, copied);
        Assert.Equal("Copied to the clipboard", toast.Shown);
        _host.RunSeconds(3.2);
        Assert.Equal("", toast.Shown);
    }

    [Fact]
    public void The_share_button_shows_only_on_a_day_not_yet_spent()
    {
        Button button;
        GameObject screen;
        using (_world.Build())
        {
            screen = new GameObject("shareScreen", active: false);
            button = new GameObject("shareWala", screen.Transform).AddComponent<Button>();
            screen.AddComponent<dailyShare>().shareWala = button;
        }
        void Open() { screen.SetActive(true); _host.Step(); }
        void Close() { screen.SetActive(false); _host.Step(); }

        Open(); // fresh install: offered, and the share it offers pays
        Assert.True(button.Interactable);
        Assert.True(Sharing.RewardedShare(_today));
        Close();
        Open();
        Assert.False(button.Interactable);
        Assert.False(button.GameObject.ActiveSelf);
        Close();
        // dailyShare sits on the screen and not on the button, so it still runs at the next
        // opening and can bring back the button it hid.
        _today = _today.AddDays(1);
        Open();
        Assert.True(button.Interactable);
        Assert.True(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_links_are_the_fixed_https_settings_opened_through_the_link_stand_in()
    {
        var opened = new List<string>();
        // Collecting the links in place of opening them also keeps their order, which the
        // comparison below depends on.
        Device.LinkOpener = opened.Add;
        SocialLinks.youtupeBtn();
        SocialLinks.fbBtn();
        SocialLinks.UTMSource();
        Assert.Equal([SocialLinks.VideoChannel, SocialLinks.SocialPageWeb, SocialLinks.OtherGameStorePage], opened);
        Assert.All(opened, l => Assert.StartsWith("https://", l));
    }
}
