/*
 * Runs the real role through a box that calls waiting floor tiles, and checks that the call is
 * limited by reach and finishes in time. The tiles start displaced to the left and below; the
 * called one must be in place before the role gets there, the other must not react.
 */
using Tavrel.Elements.Movers.Calls;
using Tavrel.Elements.Tiles.Mechanisms;
using Tavrel.Engine.Math;
using Tavrel.Level.Grids;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Boxes that call the tiles ahead of them, with the real role running through.</summary>
public sealed class TileCallTests : TriggerTrack
{
    [Fact]
    public void A_free_move_box_the_role_runs_through_flies_the_waiting_floor_within_its_reach_into_place_before_the_role_is_on_it()
    {
        var trigger = Box<FreeMoveTrigger>(3f, t => t.data = new FreeMoveTrigger.TriggerData { ValidDistance = 14f });
        // The call names the sender's grid, which the map hands over with its grid component.
        trigger.Transform.Parent!.SceneObject.AddComponent<Grid>();
        trigger.groupTransform = trigger.Transform.Parent;
        // Only the capital Z is a placeholder; the ordinal, case-sensitive replace leaves the
        // lowercase z keys alone.
        const string waiting = """{"BeginPos":{"x":-3,"y":-2,"z":Z},"EndPos":{"x":0,"y":0,"z":Z},"BeginDistance":6,"SpeedScaler":1,"MoveScaler":0.25,"IfTrigger":true}""";
        // Nine units ahead of the trigger at z 3, within its reach of 14; the next tile is 17
        // ahead and out of reach.
        var ahead = Box<FreeMoveTile>(12f, t => t.Read(waiting.Replace("Z", "12", StringComparison.Ordinal)), trackWide: false);
        var beyond = Box<FreeMoveTile>(20f, t => t.Read(waiting.Replace("Z", "20", StringComparison.Ordinal)), trackWide: false);
        StartRun();
        FramesUntil(() => ahead.commonState == CommonState.Active, 120);
        Assert.Equal(new Vector3(-3f, -2f, 12f), ahead.Transform.Position);
        // Half a unit short of the tile's centre, where the floor must already have arrived.
        FramesUntil(() => Role.Transform.Position.Z >= 11.5f, 180);
        Assert.Equal(new Vector3(0f, 0f, 12f), ahead.Transform.Position);
        Assert.Equal(CommonState.None, beyond.commonState);
    }
}
