/*
 * Checks how StageLocks.Read turns the career keys in the saved store into the state of twelve
 * stage markers: completed, open, and which locks show. Each test sets some keys to 1, reads the
 * states and compares them. The markers form four groups of three, and a group's last marker
 * follows a group key: stage2222 completes marker 2 and also opens stage10, the first stage of the
 * next group.
 */
using Redline.Game.FrontEnd.StageSelect;

namespace Redline.Game.Tests.FrontEnd.StageSelect;

public sealed class StageLocksTests : IDisposable
{
    readonly World _world = new();

    public StageLocksTests() => _world.MakeCurrent();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Kept in career order, because one test passes the first n entries; every third entry is a
    /// group key.
    /// </summary>
    static readonly string[] CareerChain =
        ["stage01", "stage02", "stage2222", "stage11", "stage12", "stage3333", "stage21", "stage22", "stage4444", "stage31", "stage32", "stage5555"];

    // The twelve markers, one letter each: C completed, i incomplete, - left as it was; then the open stages.
    [Theory]
    [InlineData("", "iii--i--i--i", "stage00")]
    [InlineData("stage01", "Cii--i--i--i", "stage00 stage01")]
    [InlineData("stage01 stage02", "CCi--i--i--i", "stage00 stage01 stage02")]
    [InlineData("stage01 stage02 stage2222", "CCCiii--i--i", "stage00 stage01 stage02 stage10")]
    [InlineData("stage3333", "iii--Ciii--i", "stage00 stage20")]
    [InlineData("stage01 stage02 stage2222 stage11 stage12 stage3333", "CCCCCCiii--i", "stage00 stage01 stage02 stage10 stage11 stage12 stage20")]
    public void Markers_and_open_stages_follow_the_career_keys(string keys, string markers, string open)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Saved.Store.SetInt(k, 1);
        var states = StageLocks.Read();
        // A null Completed means the marker is left as it was. With no keys set, markers 5, 8 and
        // 11 still read incomplete because they follow the group keys, while the others beyond the
        // first group stay untouched.
        Assert.Equal(markers, string.Concat(states.Select(s => s.Completed switch { true => 'C', false => 'i', null => '-' })));
        Assert.Equal(open, string.Join(' ', states.Where(s => s.Open).Select(s => s.Stage)));
    }

    [Fact]
    public void Each_pass_in_the_chain_opens_exactly_the_next_stage()
    {
        for (int passed = 0; passed <= CareerChain.Length; passed++)
        {
            using var w = new World();
            w.MakeCurrent();
            for (int i = 0; i < passed; i++) Saved.Store.SetInt(CareerChain[i], 1);
            var states = StageLocks.Read();
            int open = states.Count(s => s.Open);
            int done = states.Count(s => s.Completed == true);
            // The first stage needs no key, so n passes open n + 1 stages; after the twelfth there
            // is no further stage to open, hence the cap.
            Assert.Equal(Math.Min(passed + 1, 12), open);
            Assert.Equal(passed, done);
        }
        // The loop's worlds are disposed by now, so the test's own world becomes the current one
        // again.
        _world.MakeCurrent();
    }

    [Fact]
    public void The_developer_unlock_opens_every_stage_and_marks_all_done()
    {
        foreach (var k in CareerChain) Saved.Store.SetInt(k, 1);
        var states = StageLocks.Read();
        Assert.All(states, s => Assert.True(s.Open, s.Stage));
        Assert.All(states, s => Assert.True(s.Completed, s.Stage));
        Assert.All(states, s => Assert.NotEqual(true, s.BigLockShown));
    }

    [Fact]
    public void A_fresh_install_shows_groups_one_to_three_under_their_big_locks_and_leaves_their_inside()
    {
        var s = StageLocks.Read();
        // The slice covers markers 3 to 11, the three groups after the first.
        Assert.All(s[3..], m => Assert.True(m.BigLockShown));
        Assert.Equal([true, true], new[] { s[1].SmallLockShown, s[2].SmallLockShown });
        Assert.Null(s[4].SmallLockShown);
        Assert.Null(s[3].Completed);
        Assert.Equal(false, s[5].Completed); // the previous group's last marker is set by the group key
        // A group's first marker has no small lock and gives -1; the others are numbered on
        // without a gap, so 1 and 2 give 0 and 1, and 4 and 5 give 2 and 3.
        Assert.Equal([0, 1, -1, 2, 3], new[] { 1, 2, 3, 4, 5 }.Select(StageLocks.SmallLockIndex));
    }
}
