/*
 * Checks that arena visits, kills and knock-outs are each counted once, even when the blow is
 * repeated on someone already down.
 */
using IronClones.Game.Tests.Arena;

namespace IronClones.Game.Tests.Record;

public sealed class ArenaCountingTests : ArenaTest
{
    /// <summary>
    /// Reads running totals, so every tuple below also holds the counts of the steps before it.
    /// </summary>
    static double Of(Stat s) => PlayerRecord.Stats[s];

    [Fact]
    public void A_visit_a_kill_and_a_knock_out_each_count_once()
    {
        LoadArena(8);
        EnterArena(Zone(1));
        Assert.Equal((1, 0, 0), (Of(Stat.ArenaVisits), Of(Stat.ArenaKills), Of(Stat.KnockedOut)));

        Pair(5);
        Player.Attack(1);
        Player.Attack(1); // the target is gone: no second kill
        Assert.Equal((1, 1, 0), (Of(Stat.ArenaVisits), Of(Stat.ArenaKills), Of(Stat.KnockedOut)));

        var bot = Pair(20);
        bot.Attack(0);
        Player.ForceDead(bot); // already down: not knocked out twice
        Assert.Equal((1, 1, 1), (Of(Stat.ArenaVisits), Of(Stat.ArenaKills), Of(Stat.KnockedOut)));
    }
}
