using Tavrel.Elements;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Mechanisms;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Level.Map;
using Tavrel.Tests.Elements;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Integration;

/// <summary>The running role across a magic cube sunk flush with the road, its only floor for three rows.</summary>
public sealed class RoleOverMagicCubeTests : RunTest
{
    const float CubeZ = 6.5f;

    readonly MagicCubeTile3x3 cube;

    public RoleOverMagicCubeTests() : base(standInFloor: false)
    {
        for (var z = 0.5f; z < CubeZ - 1.5f; z += 1f) Floor(z);
        cube = RunRole.Place<MagicCubeTile3x3>(new Vector3(0f, -1.5f, CubeZ));
        var box = cube.SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3.2f, 3.2f, 3.2f);
        cube.Initialize();
        GameElementCollector.Register(cube);
        for (var z = CubeZ + 2f; z < TrackEnd; z += 1f) Floor(z);
    }

    [Fact]
    public void The_role_runs_on_the_cube_top_across_all_three_of_its_rows()
    {
        StartRun();
        FramesUntil(() => Role.collideTileList.Contains(cube));

        // From the first touch of its box, which reaches a little past its faces, to past its middle row, where a
        // one-cell footprint would already have let go.
        while (Role.Transform.Position.Z < CubeZ + 1.1f)
        {
            Frames(1);
            Assert.Contains(cube, Role.collideTileList);
        }
        Assert.Equal(BallState.Move, Role.CurrentState);
        Assert.Same(cube, Role.CurrentTile);
        Assert.Equal(0.05f, Role.Transform.Position.Y, 3);

        FramesUntil(() => Role.Transform.Position.Z > CubeZ + 3f);
        Assert.Equal(BallState.Move, Role.CurrentState);
        Assert.IsType<NormalTile>(Role.CurrentTile);
    }

    static void Floor(float z)
    {
        var tile = RunRole.Place<NormalTile>(new Vector3(0f, 0f, z));
        RunRole.AddTrigger(tile.SceneObject, new Vector3(1f, 0.1f, 1f));
        tile.Initialize();
        GameElementCollector.Register(tile);
    }
}
