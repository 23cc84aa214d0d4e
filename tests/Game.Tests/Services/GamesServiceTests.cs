using Redline.Game.Services;

namespace Redline.Game.Tests.Services;

public class GamesServiceTests : IDisposable
{
    readonly World _world = new(1);
    readonly HeadlessHost _host;
    readonly ManualAdScheduler _clock = new();
    /// <summary>
    /// A fresh name for each test keeps one test's scores out of another's. The file need not exist
    /// at the end, as File.Delete accepts a missing one.
    /// </summary>
    readonly string _file = Path.Combine(Path.GetTempPath(), $"board-{Guid.NewGuid():N}.json");

    public GamesServiceTests()
    {
        _world.MakeCurrent();
        _world.ThrowOnComponentErrors = true;
        omni.ResetForTests();
        _host = new HeadlessHost(_world);
    }

    public void Dispose()
    {
        omni.ResetForTests();
        _world.Dispose();
        File.Delete(_file);
    }

    /// <summary>
    /// Runs s seconds as whole frames, 60 to the second, so 0.4 is 24 frames; this holds only while
    /// the host's FrameTime is 1/60. The clock moves before the frame, so answers that have fallen
    /// due are there for that frame.
    /// </summary>
    void Seconds(double s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            _clock.Advance(_host.FrameTime);
            _host.Step();
        }
    }

    (GamesServiceStandIn Games, leaderboard Board, TestNotifications Reminder, NotificationStandIn Notes) Start(
        StandInBehaviour behaviour, ServiceSettings? settings = null)
    {
        var games = new GamesServiceStandIn(_world, _clock, behaviour, _file);
        var notes = new NotificationStandIn();
        GameObject obj;
        using (_world.Build()) obj = ServicesBootstrap.BuildGameServices(games, notes, settings ?? new ServiceSettings());
        return (games, obj.GetComponent<leaderboard>()!, obj.GetComponent<TestNotifications>()!, notes);
    }

    [Fact]
    public void Sign_in_is_tried_two_seconds_after_start_and_again_after_each_refusal_until_one_succeeds()
    {
        var (games, board, _, _) = Start(new StandInBehaviour { SignInFailures = 2, GamesUserName = "Marguerite", SignInDelay = 0.2 });
        var label = new GameObject("nameLabel").AddComponent<Label>();
        board.naam = [label];
        // Requests fall at about 2.0, 4.2 and 8.4 s: each refusal takes 0.2 s to arrive, and the
        // waits after them are 2 s and 4 s. The counts are read at 2.3, 4.5 and 8.7 s, and success
        // lands at about 8.6 s.
        Seconds(1.9);
        Assert.DoesNotContain("sign in", games.Requests);
        Seconds(0.4);
        Assert.Single(games.Requests, r => r == "sign in");
        Assert.False(omni.lbLogin);
        Seconds(2.2); // refused: again 2 s later
        Assert.Equal(2, games.Requests.Count(r => r == "sign in"));
        Seconds(4.2); // refused again: the pause doubles
        Assert.Equal(3, games.Requests.Count(r => r == "sign in"));
        Seconds(0.3);
        Assert.True(omni.lbLogin);
        Assert.Equal("Marguer", Saved.Get(Keys.naam)); // cut to its first seven characters
        Assert.Equal("Marguer", label.Text);
        // Longer than either earlier wait, so a retry still running after the success would show
        // as a fourth request.
        Seconds(10);
        Assert.Equal(3, games.Requests.Count(r => r == "sign in"));
    }

    /// <summary>
    /// The middle case sits exactly on the limit of seven and must come through whole.
    /// </summary>
    [Theory]
    [InlineData("Sam", "Sam")]
    [InlineData("Sevenly", "Sevenly")]
    [InlineData("Alexandria", "Alexand")]
    public void The_services_user_name_becomes_the_players_name_up_to_seven_characters(string user, string saved)
    {
        Start(new StandInBehaviour { GamesUserName = user, SignInDelay = 0.1 });
        Seconds(2.5);
        Assert.Equal(saved, Saved.Get(Keys.naam));
    }

    /// <summary>
    /// An absent name, an empty one and "Player" all count as having none. "Players" shows that the
    /// default is matched whole, not as a prefix.
    /// </summary>
    [Theory]
    [InlineData(null, "Marguer")] // a new player: the service's name fills in
    [InlineData("Player", "Marguer")]
    [InlineData("", "Marguer")]
    [InlineData("Ayesha", "Ayesha")] // typed in the profile: kept over every later sign-in
    [InlineData("Players", "Players")]
    public void The_services_user_name_fills_the_players_name_only_while_they_have_none_of_their_own(string? before, string after)
    {
        if (before != null) Saved.Set(Keys.naam, before);
        var (_, board, _, _) = Start(new StandInBehaviour { GamesUserName = "Marguerite", SignInDelay = 0.1 });
        var label = new GameObject("nameLabel").AddComponent<Label>();
        board.naam = [label];
        Seconds(2.5);
        Assert.True(omni.lbLogin);
        Assert.Equal(after, Saved.Get(Keys.naam));
        Assert.Equal(after, label.Text);
    }

    [Fact]
    public void A_damaged_local_board_is_kept_beside_it_before_a_fresh_one_is_written()
    {
        File.WriteAllText(_file, "[{\"Name\": \"Ria\", \"Sco");
        using var log = Log.Capture();
        var (games, board, _, _) = Start(new StandInBehaviour { GamesUserName = "Ria", SignInDelay = 0.1 });
        Seconds(3);
        board.postScore(500);
        Seconds(0.2);

        // The suffix after ".corrupt-" varies, so the copy is found by pattern. Dispose deletes
        // only the board file, hence the clean-up in the finally block.
        var kept = Directory.GetFiles(Path.GetDirectoryName(_file)!, Path.GetFileName(_file) + ".corrupt-*");
        try
        {
            Assert.Single(kept);
            Assert.Equal("[{\"Name\": \"Ria\", \"Sco", File.ReadAllText(kept[0]));
            Assert.Equal([new GamesServiceStandIn.Entry("Ria", 500)], games.Board());
            Assert.Contains(log.Lines, l => l.Text.Contains(kept[0]));
        }
        finally
        {
            foreach (var f in kept) File.Delete(f);
        }
    }

    [Fact]
    public void The_players_board_score_becomes_the_lifetime_earnings_and_a_missing_one_keeps_them()
    {
        Saved.Set(Keys.pakkiRozi, 1234);
        var (games, board, _, _) = Start(new StandInBehaviour { GamesUserName = "Ria", SignInDelay = 0.1 });
        Seconds(3);
        Assert.Equal(1234, Saved.Get(Keys.pakkiRozi)); // nothing on the board yet

        board.postScore(98765);
        Seconds(0.2);
        Assert.Contains(games.Board(), e => e.Name == "Ria" && e.Score == 98765);
        Assert.True(File.Exists(_file));
        // The board's score is taken over at sign-in, so a second sign-in is needed to bring 98765
        // into the savings.
        games.SignOut();
        board.login();
        Seconds(0.5);
        Assert.Equal(98765, Saved.Get(Keys.pakkiRozi));
    }

    [Fact]
    public void The_leaderboard_button_signs_in_first_then_opens_the_board_and_name_entry_saves_even_an_empty_name()
    {
        var (games, board, _, _) = Start(new StandInBehaviour { SignInFailures = 1, SignInDelay = 0.1 });
        // Refused at about 2.1 s, with the next automatic try not due until about 4.1 s, so the
        // sign-in seen below comes from the button.
        Seconds(2.3); // the first sign-in is refused
        board.getScroe(); // signed out: a sign-in instead
        Seconds(0.3);
        Assert.False(games.ShowingLeaderboard);
        Assert.True(games.IsSignedIn);
        board.getScroe();
        Assert.True(games.ShowingLeaderboard);

        var label = new GameObject("nameLabel").AddComponent<Label>();
        board.naam = [label];
        var field = new GameObject("field").AddComponent<InputField>();
        board.name_change = field;
        field.Text = "";
        board.NameChange();
        Assert.Equal("", Saved.Get(Keys.naam));
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_reminder_is_scheduled_at_start_and_on_each_focus_loss_and_cancelled_on_each_focus_gain()
    {
        var (_, _, reminder, notes) = Start(new StandInBehaviour(), new ServiceSettings { ReminderHours = 0, ReminderMinutes = 30 });
        Seconds(3.2);
        var r = Assert.Single(notes.Pending);
        Assert.Equal(("Tarvolk", "ZezeZizor is waiting for you..", "icon_0", "icon_1"), (r.Title, r.Text, r.SmallIcon, r.LargeIcon));
        Assert.Equal(TimeSpan.FromMinutes(30), r.FirstDelay);
        Assert.Equal(TimeSpan.FromMinutes(30), r.Interval);

        // Each loss of focus adds a reminder without replacing the earlier ones, so the count goes
        // 1, 2, 3; a gain clears them all, and the next loss starts again at 1.
        _world.SetFocus(false);
        Assert.Equal(2, notes.Pending.Count);
        _world.SetFocus(false);
        Assert.Equal(3, notes.Pending.Count);
        _world.SetFocus(true);
        Assert.Empty(notes.Pending);
        _world.SetFocus(false);
        Assert.Single(notes.Pending);
    }

    [Fact]
    public void A_reminder_with_no_interval_is_refused()
    {
        var (_, _, _, notes) = Start(new StandInBehaviour(), new ServiceSettings { ReminderHours = 0 });
        // Capturing after Start is early enough, because the refusal is logged only once frames
        // run.
        using var log = Log.Capture();
        Seconds(3.2);
        Assert.Empty(notes.Pending);
        Assert.True(log.Has(LogLevel.Warning, "reminder refused"));
    }
}
