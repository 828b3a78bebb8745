/*
 * Checks the stored campaign times against the authored levels, and the parsing, ranking and
 * fingerprinting behind them. The first test joins the shipped entries to the levels by number, so
 * a missing or outdated time fails with the command that measures them again. The other two use
 * small inline data, so they do not depend on the shipped numbers.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;

namespace Shatterbloom.Tests.Game.Trials;

/// <summary>The game's levels' times that the editor compares a level with, shipped as data, and held to the levels.</summary>
[Collection(nameof(CampaignTimesTests))]
public sealed class CampaignTimesTests
{
    private const string Measure =
        "dotnet run -c Release --project tools/Shatterbloom.LevelReport -- --levels 0-59 --seeds 6 --times src/Shatterbloom.Game/Content/campaign-times.txt";

    [Fact]
    public void Every_level_of_the_game_has_a_time_measured_on_its_layout_as_it_is_now()
    {
        // ToDictionary throws on a repeated key, so a level listed twice also fails here.
        var shipped = CampaignTimes.Shipped.Levels.ToDictionary(level => level.Level);

        for (var level = 0; level < LevelLibrary.Authored.Count; level++)
        {
            // This must come before the next two checks, which read the figure found here.
            Assert.True(shipped.TryGetValue(level, out var figure), $"Level {level} has no time; measure the levels again: {Measure}");
            Assert.True(figure.Fingerprint == CampaignTimes.Fingerprint(LevelLibrary.Authored.Get(level)),
                $"Level {level} changed since its time was measured; measure the levels again: {Measure}");
            Assert.InRange(figure.Seconds, 1, CampaignTimes.TrySeconds);
        }
    }

    [Fact]
    public void A_level_sits_after_the_levels_won_faster_than_it_and_a_slower_one_never_sits_earlier()
    {
        var times = CampaignTimes.Parse("# times\n0 20.0 a\n1 40.0 b\n2 30.0 c\n3 90.0 d\n");

        // Sorted, the times are 20, 30, 40 and 90, and the place is how many are strictly faster:
        // 35 follows 20 and 30 and gets 2, and 40 also gets 2, because a tie does not count.
        Assert.Equal([0, 1, 2, 2, 3, 4], new[] { 5.0, 25, 35, 40, 60, 600 }.Select(times.PlaceOf));
    }

    [Fact]
    public void A_fingerprint_tells_layouts_apart_by_their_cells_alone()
    {
        var gate = LevelLayout.Parse("name: Gate\ngrid:\n1 2 E . . . . . .\n", "a");

        // The comment, name and palette differ while the cells match; the next check changes a
        // single cell from 2 to 3.
        Assert.Equal(CampaignTimes.Fingerprint(gate), CampaignTimes.Fingerprint(LevelLayout.Parse("# renamed\nname: Other\npalette: 1=#123456\ngrid:\n1 2 E . . . . . .\n", "b")));
        Assert.NotEqual(CampaignTimes.Fingerprint(gate), CampaignTimes.Fingerprint(LevelLayout.Parse("name: Gate\ngrid:\n1 3 E . . . . . .\n", "c")));
    }
}
