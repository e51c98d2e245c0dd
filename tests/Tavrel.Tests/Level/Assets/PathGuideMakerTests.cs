/*
 * Checks which path nodes become guide points: with a step of 10, the range 0 to 22 gives 0, 10
 * and 22, the end node taking the place of 20.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Assets;

namespace Tavrel.Tests.Level.Assets;

public sealed class PathGuideMakerTests : LevelTest
{
    [Theory]
    [InlineData(0, 22, 10, new[] { 0f, 10f, 22f })]
    [InlineData(0, 19, 10, new[] { 0f, 10f, 19f })]
    [InlineData(3, 3, 10, new float[0])]
    [InlineData(0, 30, 10, new float[0])]
    public void Guide_points_keep_every_nth_node_and_the_last(int start, int end, int smooth, float[] expectedZ)
    {
        // The path has nodes 0 to 29, so an end index of 30 is out of range and yields no points,
        // as does an empty range.
        var path = new RolePathTable();
        for (var i = 0; i < 30; i++) path.PathData.Add(new RolePathNode { Position = new Vector3(0f, 0f, i), PartRotation = Quaternion.Identity });
        var maker = new SceneObject("Maker").AddComponent<PathGuideMaker>();
        (maker.mRolePathTable, maker.mStartIndex, maker.mEndIndex, maker.mSmooth) = (path, start, end, smooth);
        var points = maker.GetPathGuideMakerData().mPos;
        Assert.Equal(expectedZ, points.Select(p => p.Z));
        // The nodes lie at height 0; the maker lifts its points by half a unit.
        Assert.All(points, p => Assert.Equal(0.5f, p.Y));
    }
}
