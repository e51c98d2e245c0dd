using Tavrel.Elements;
using Tavrel.Level.Brushes;

namespace Tavrel.Tests.Level.Brushes;

public sealed class LevelAwardsTests
{
    // Every brush that hands the player a diamond or a crown counts in a level's offer, whatever moves or hides it
    // before it is taken; a piece that only opens an award counts for nothing.
    [Theory]
    [InlineData(TileObjectType.Enemy, "DiamondAward", 1, 0)]
    [InlineData(TileObjectType.Enemy, "CrownAward", 0, 1)]
    [InlineData(TileObjectType.Enemy, "DiamondFromFragment", 1, 0)]
    [InlineData(TileObjectType.Enemy, "RandomNormalDiamond", 1, 0)]
    [InlineData(TileObjectType.Enemy, "FreeMoveDiamondByCouple", 1, 0)]
    [InlineData(TileObjectType.Enemy, "FreeMoveCrownByCouple", 0, 1)]
    [InlineData(TileObjectType.Enemy, "DiamondFragment", 0, 0)]
    [InlineData(TileObjectType.Trigger, "PathToMoveByDiamondAwardListenTrigger", 1, 0)]
    [InlineData(TileObjectType.Trigger, "PathToMoveByCrownAwardSendTrigger", 0, 0)]
    public void A_brush_counts_as_the_award_it_gives(TileObjectType kind, string className, int diamonds, int crowns)
    {
        var brushes = BrushsManager.IdsOfClass(kind, className);
        Assert.NotEmpty(brushes);
        Assert.All(brushes, brush => Assert.Equal((diamonds, crowns),
            (LevelAwards.IsDiamond(kind, brush) ? 1 : 0, LevelAwards.IsCrown(kind, brush) ? 1 : 0)));
    }
}
