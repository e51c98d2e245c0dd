using Tavrel.Data.Player;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Time;
using Tavrel.Flow.Procedures;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Robustness;

/// <summary>A data folder that refuses every save: the game plays on, and says once why its record is not kept.</summary>
public sealed class RefusedSavesTests(BuiltContent content) : LaunchTest(content), IClassFixture<BuiltContent>
{
    // The tutorial level runs for this long after its start, long enough for many flushes to be tried.
    const int PlayedFrames = 60 * 10;

    const int MarkedGoods = 3;

    [Theory]
    [InlineData(SaveRefusal.DiskFull)]
    [InlineData(SaveRefusal.ReadOnly)]
    public void TheGamePlaysOnAndLogsTheReasonOnce(SaveRefusal refusal)
    {
        var host = Boot();
        var disk = new RefusingSaveFiles(refusal);
        Preferences.Use(new PreferenceStore(Path.Combine(Paths.UserFolder, Preferences.FileName), FrameTime.Clock, disk));

        Assert.True(RunUntilReady(host, () => CurrentProcedure() is LevelProcedure), Log);
        PlayerDataModule.Instance.SetPlayGoodsNum(MarkedGoods, 77);
        host.Run(PlayedFrames);

        Assert.IsType<LevelProcedure>(CurrentProcedure());
        Assert.Equal(77, PlayerDataModule.Instance.GetPlayGoodsNum(MarkedGoods));
        Assert.True(disk.Tries > 1, "no save was tried");
        Assert.Equal(0, Logger.ErrorCount);
        var refused = Logged.FindAll(static line => line.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains(disk.Reason, Assert.Single(refused));
        Assert.False(File.Exists(Path.Combine(Paths.UserFolder, Preferences.FileName)));
    }
}
