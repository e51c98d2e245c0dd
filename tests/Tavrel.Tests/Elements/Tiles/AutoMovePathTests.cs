using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The auto-moving platform's walk along a part, shared by its tile and its trigger.</summary>
public sealed class AutoMovePathTests : Tavrel.Tests.Level.LevelTest
{
    static readonly Vector3[] Row = [new(0f, 0f, 0f), new(1f, 0.5f, 2f), new(0f, 1f, 4f)];

    [Theory]
    // distance a step, steps, where it stands, whether the part goes on
    [InlineData(1f, 1, 0.5f, 0.25f, 1f, true)]
    // Each step heads from where the platform stands for the first sample beyond its target z: (1/3, 0.5, 2), then
    // half way on to (0, 1, 4).
    [InlineData(1f, 3, 1f / 6f, 0.75f, 3f, true)]
    // A last step longer than what is left stops on the last sample, never beyond it.
    [InlineData(3f, 2, 0f, 1f, 4f, false)]
    public void The_platform_follows_the_samples_by_z_and_stops_at_the_end(float distance, int steps, float x, float y, float z, bool goesOn)
    {
        var platform = new SceneObject("platform").Transform;
        var index = 0;
        var onward = true;
        for (var i = 0; i < steps; i++) onward = AutoMovePath.Step(platform, null, Row, ref index, distance);
        Assert.Equal(goesOn, onward);
        Assert.Equal(x, platform.Position.X, 4);
        Assert.Equal(y, platform.Position.Y, 4);
        Assert.Equal(z, platform.Position.Z, 4);
    }

    [Fact]
    public void A_part_without_samples_ends_at_once_and_leaves_the_platform_in_place()
    {
        var platform = new SceneObject("platform").Transform;
        platform.Position = new Vector3(2f, 0f, 3f);
        var index = 0;
        Assert.False(AutoMovePath.Step(platform, null, [], ref index, 1f));
        Assert.Equal(new Vector3(2f, 0f, 3f), platform.Position);
    }
}
