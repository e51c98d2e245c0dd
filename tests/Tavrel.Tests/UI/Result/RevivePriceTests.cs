using Tavrel.Flow;
using Tavrel.UI.Result;

namespace Tavrel.Tests.UI.Result;

/// <summary>What a revive costs: hearts rising with the board's revives, and keys for the hearts missing as the alert shows them.</summary>
public sealed class RevivePriceTests
{
    [Theory]
    // board revives, free buff, free revives -> hearts
    [InlineData(0, false, 0, 1)]
    [InlineData(1, false, 0, 2)]
    [InlineData(2, false, 0, 3)]
    [InlineData(3, false, 0, 4)]
    [InlineData(9, false, 0, 4)]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, true, 1, 2)]
    public void Each_revive_of_a_board_costs_one_heart_more_up_to_the_cap(int boardRevives, bool freeBuff, int freeRevives, int hearts)
    {
        Assert.Equal(4, GameCommon.needHeartRebirthMaxNumber);
        Assert.Equal(hearts, OriginRebirthForm.HeartPrice(boardRevives, freeBuff, freeRevives));
    }

    [Theory]
    // keys a unit, hearts a unit, hearts missing -> keys charged (what the alert shows)
    [InlineData(5, 1, 2, 10)]
    [InlineData(10, 5, 2, 4)]
    [InlineData(10, 5, 3, 6)]
    [InlineData(10, 3, 1, 4)] // a share of a unit is paid as a whole key
    [InlineData(5, 0, 2, 10)] // a row without a heart count is read as one heart a unit
    public void Keys_for_the_missing_hearts_are_the_price_the_alert_shows(int keysPerUnit, int heartsPerUnit, int missing, int keys) =>
        Assert.Equal(keys, OriginRebirthForm.KeysForHearts(keysPerUnit, heartsPerUnit, missing));
}
