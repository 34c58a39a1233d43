/*
 * Sets the findable counter just below or at a chosen value, adds one and checks the counter, the
 * eight piece flags and the unlock. A second test sends the event record through its JSON text and
 * back.
 */
using Tidefang.Game.Core;

namespace Tidefang.Game.Tests.Core;

/// <summary>Findables collected toward the event shark: a piece every ten, wrapping at the cycle length.</summary>
public sealed class SharkUnlockDataTests
{
    /// <summary>
    /// The new count divided by ten picks the piece: 20 gives the second, and 11 still gives the
    /// first. At 80 the eighth also unlocks the shark. Reaching the cycle length resets the count
    /// to 0 with no piece, as 99 does for 100 and 89 for 90.
    /// </summary>
    [Theory]
    [InlineData(9, 100, 10, "10000000", false)]
    [InlineData(19, 100, 20, "01000000", false)]
    [InlineData(69, 100, 70, "00000010", false)]
    [InlineData(79, 100, 80, "00000001", true)]
    [InlineData(99, 100, 0, "00000000", false)]
    [InlineData(89, 90, 0, "00000000", false)]
    [InlineData(10, 100, 11, "10000000", false)]
    [InlineData(3, 100, 4, "00000000", false)]
    public void Each_tenth_findable_earns_a_piece(int before, int cycle, int after, string pieces, bool unlocked)
    {
        // The count is set directly, so no earlier piece was earned, which is why one flag at most
        // is set in the expected text.
        var data = new SharkUnlockData(8) { lastprefabid = before };

        data.IncrementFindableCount(cycle);

        Assert.Equal(after, data.lastprefabid);
        Assert.Equal(pieces, $"{data.b1}{data.b2}{data.b3}{data.b4}{data.b5}{data.b6}{data.b7}{data.b8}");
        Assert.Equal(unlocked, data.sharkunlocked);
    }

    [Fact]
    public void The_event_record_reads_back_from_its_text_and_forwards_findables()
    {
        var original = new GameSData(0) { crabcount = 2 };
        original.IncrementFindableCount(100);

        Assert.True(CoreJson.Records.TryDeserialize<GameSData>(CoreJson.Records.Serialize(original), out var copy, out var error), error);
        Assert.Equal((2, 1, 10), (copy.crabcount, copy.SharkData.lastprefabid, copy.SharkData.findableCount));
    }
}
