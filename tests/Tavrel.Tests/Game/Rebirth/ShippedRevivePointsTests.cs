using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Game.Rebirth;

/// <summary>
/// The revive points the content build records for the shipped levels: a revive restores the run's progress from
/// them, and the start view and the run's counter show it.
/// </summary>
public sealed class ShippedRevivePointsTests(BuiltContent content) : IClassFixture<BuiltContent>
{
    const string RevivesSuffix = "OriginRebirth.asset";

    [Fact]
    public void Every_recorded_point_carries_the_progress_the_run_had_there()
    {
        Assert.True(BundleFile.TryOpen(File.ReadAllBytes(Path.Combine(content.Output, "levels.dat")), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        var levels = 0;
        foreach (var entry in entries)
        {
            if (!entry.Key.EndsWith(RevivesSuffix, StringComparison.Ordinal)) continue;
            levels++;
            var points = new List<int>();
            foreach (var row in OriginRebirthData.FromJson(Encoding.UTF8.GetString(entry.Data.Span)).m_originRebirthDatas)
                foreach (var point in row.m_rowValues) points.Add(ProgressController.LoadData(point.m_sceneData.ProgressData));
            // The first point may stand at the start; every later one lies further along the level.
            for (var i = 1; i < points.Count; i++)
                Assert.True(points[i] > 0 && points[i] >= points[i - 1], $"{entry.Key}: points at {string.Join(", ", points)}");
        }
        Assert.True(levels > 0);
    }
}
