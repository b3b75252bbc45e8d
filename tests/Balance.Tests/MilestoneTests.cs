/*
 * Checks how MilestoneTracker turns successive progress snapshots into named milestones stamped
 * with the seconds of the check that revealed them. Each test feeds one tracker in time order, as
 * the result depends on earlier checks, then reads Reached.
 */
namespace IronClones.Balance.Tests;

public sealed class MilestoneTests
{
    /// <summary>
    /// Without stations given, one is open at level 1 and one closed at level 0.
    /// </summary>
    static Progress At(int form, int power = 1, int ladder = 1, params (string, int)[] stations) =>
        new(stations.Length > 0 ? stations : new[] { ("ArmsOne", 1), ("ArmsTwo", 0) }, form, power, ladder, MaxLevel: 50);

    [Fact]
    public void A_form_is_named_only_once_the_body_has_it_and_a_form_jumped_over_is_never_named()
    {
        var t = new MilestoneTracker();
        t.Check(0, At(0));      // before the gym has worked out a form
        t.Check(10, At(1));
        t.Check(20, At(3));     // one upgrade from form 1 to form 3
        t.Check(30, At(3));
        t.Check(40, At(5, power: 12));

        var forms = t.Reached.Where(m => m.Name.StartsWith("form ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { ("form 1", 10.0), ("form 3", 20.0), ("form 5", 40.0) }, forms.Select(m => (m.Name, m.Seconds)));
        // Only the last check has power 12, the earlier ones 1; Single also fails if the gates are
        // noted twice.
        Assert.Equal(40, t.Reached.Single(m => m.Name == "arena gates").Seconds);
    }

    [Fact]
    public void Stations_are_noted_when_they_open_opponents_when_reached_and_the_end_when_every_station_is_at_its_top()
    {
        var t = new MilestoneTracker();
        t.Check(5, At(1, stations: new[] { ("ArmsOne", 1), ("ArmsTwo", 0) }));
        t.Check(6, At(1, ladder: 3, stations: new[] { ("ArmsOne", 50), ("ArmsTwo", 1) }));
        t.Check(7, At(1, ladder: 3, stations: new[] { ("ArmsOne", 50), ("ArmsTwo", 50) }));

        // Unlike forms, opponents jumped over are named: the ladder goes from 1 to 3 in one check
        // and both 2 and 3 appear.
        Assert.Equal(new[] { "station ArmsOne", "form 1", "station ArmsTwo", "opponent 2", "opponent 3", "all stations maxed" },
            t.Reached.Select(m => m.Name));
        Assert.Equal(7, t.Reached[^1].Seconds);
    }
}
