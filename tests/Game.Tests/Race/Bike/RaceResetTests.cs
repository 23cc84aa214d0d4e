/*
 * Guards which shared race fields a bike resets when it is created, enabled, set up again or
 * disabled. Dirty fills the record's number and flag fields with non-zero values, one event is
 * fired, and Cleared names the fields that are back at zero or false. Whole sets of names are
 * compared, so a field that stops being cleared fails the test, and so does one that starts to be.
 */
using System.Reflection;
using Redline.Game.Race.Bike;

namespace Redline.Game.Tests.Race.Bike;

/// <summary>Which shared race fields each of a bike's set-up events clears, and what it leaves.</summary>
public sealed class RaceResetTests
{
    static readonly string[] Progress =
    [
        "waqaiRace", "pts1", "pts2", "pts3", "pts4", "pts5", "pts6", "pts7", "pts8", "asliPos", "nolaps",
        "ind1", "ind2", "ind3", "ind4", "ind5", "ind6", "ind7", "ind8", "tempInd", "khatraa", "wrongHole",
        "lap1", "lap2", "lap3", "lap4", "lap5", "lap6", "lap7", "lap8",
    ];

    static readonly string[] Standings =
    [
        "momo", "nono", "popo", "koko", "nono2", "popo2", "koko2", "momo2",
        "myMomo", "myNono", "myPopo", "myKoko", "myNono2", "myPopo2", "myKoko2", "myMomo2", "meriSpeet",
    ];

    /// <summary>
    /// Found by reflection, so a new int, bool or float instance field joins the check unaided,
    /// provided it is not public.
    /// </summary>
    static readonly FieldInfo[] Scalars = typeof(omni.Record).GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(bool) || f.FieldType == typeof(float)).ToArray();

    static void Dirty()
    {
        // The cast to object keeps each value boxed in its own type, which SetValue needs.
        foreach (var f in Scalars)
            f.SetValue(omni.Current, f.FieldType == typeof(int) ? 7 : f.FieldType == typeof(bool) ? true : (object)3.5f);
    }

    static string[] Cleared() => Scalars
        .Where(f => f.GetValue(omni.Current) is 0 or false or 0f)
        .Select(f => f.Name).Order().ToArray();

    [Theory]
    [InlineData("create", true, false)]
    [InlineData("enable", false, true)]
    [InlineData("set up again", true, true)]
    [InlineData("disable", true, false)]
    public void EachEventClearsItsShareOfTheRace(string happening, bool progress, bool standings)
    {
        using var w = new RaceWorld();
        BikeControl? bike = null;
        // Built before Dirty, so the events of building cannot count. For "enable" the bike starts
        // disabled, leaving the switch-on as the event under test.
        if (happening != "create") bike = w.Bike(setUp: b => b.Enabled = happening != "enable");
        Dirty();
        switch (happening)
        {
            // Created disabled, so that enabling does not clear the standings too.
            case "create": w.Bike(setUp: b => b.Enabled = false); break;
            case "enable": bike!.Enabled = true; break;
            case "set up again": bike!.setupp(); break;
            case "disable": bike!.Enabled = false; break;
        }

        var expected = (progress ? Progress : []).Concat(standings ? Standings : []).Order();
        Assert.Equal(expected, Cleared());
        // Its reset value is 1, which Cleared cannot see because it looks for zeros.
        Assert.Equal(standings ? 1f : 3.5f, omni.dis); // the chase distance is put back with the standings
    }
}
