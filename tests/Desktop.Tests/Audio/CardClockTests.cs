using Tavrel.Desktop.Audio;
using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Tests.Audio;

public sealed class CardClockTests
{
    const int Rate = 48000;

    [Fact]
    public void ItCountsWhatTheCardTookGoingOnByTheWallOnlyUpToTheLastPull()
    {
        var wall = new ManualClock();
        var card = new CardClock(wall, Rate);
        card.Taken(1024);
        Assert.Equal(0d, card.Seconds);
        wall.Advance(0.01);
        Assert.Equal(0.01, card.Seconds, 9);
        // A card that is late to ask again stands at the end of what it had: it plays no more than it took.
        wall.Advance(0.05);
        Assert.Equal(1024d / Rate, card.Seconds, 9);
        // Asked early, it counts the rest of the last pull at once, so that its count is every frame it took.
        card.Taken(1024);
        card.Taken(1024);
        Assert.Equal(2048d / Rate, card.Seconds, 9);
    }

    [Fact]
    public void AStuckCardLeavesTheTimeToTheWallAndTheClockNeitherJumpsNorGoesBack()
    {
        var wall = new ManualClock();
        var card = new CardClock(wall, Rate);
        card.Taken(480);
        wall.Advance(0.01);
        var before = card.Seconds;
        // The device is lost for five seconds: the game goes on by the wall.
        for (var i = 0; i < 500; i++)
        {
            wall.Advance(0.01);
            Assert.True(card.Seconds >= before);
            before = card.Seconds;
        }
        Assert.InRange(card.Seconds, 5.01 - CardClock.StuckSeconds - 0.02, 5.01);
        // It comes back and takes again: the clock goes on from where it stood.
        var atReturn = card.Seconds;
        card.Taken(480);
        Assert.Equal(atReturn, card.Seconds, 9);
        wall.Advance(0.005);
        Assert.Equal(atReturn + 0.005, card.Seconds, 9);
    }
}
