/*
 * Checks the normal and the super jump pad at (0, 1, 10): the jump they ask of the role, the
 * bounce and glow that follow it, and their revival from a snapshot. TriggerEnter records where
 * the role touched the pad, and later UpdateElement calls work out the bounce and glow from the
 * distance run since then. That is why the tests move role.Position between the calls. The role
 * only records the jumps and does not fly.
 */
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Tiles.Jumps;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Tiles;

public sealed class JumpTileTests : Tavrel.Tests.Level.LevelTest
{
    // MoveSpeed 0.5, DefaultEmission 1, TargetEmission 3, EmissionScaler 0.5
    const string Glowing = "0000003F 0000803F 00004040 0000003F";

    readonly RunRole role = new();

    /// <summary>
    /// The pads find the role through this static, so it is set before any of them is placed.
    /// </summary>
    public JumpTileTests() => LevelRole.Current = role;

    public enum Motion { Run, Rising, Falling, Dropping }

    [Theory]
    [InlineData(Motion.Run, true, null)]
    [InlineData(Motion.Rising, false, null)]
    [InlineData(Motion.Falling, true, 1f)]
    [InlineData(Motion.Dropping, true, null)]
    public void Running_onto_the_pad_throws_the_role_forward_unless_it_is_still_rising(Motion motion, bool launched, float? landedAt)
    {
        var (tile, _) = PlacePad(Glowing);
        role.Position = new Vector3(0f, 1f, 9.6f);
        role.IfJumpingUp = motion == Motion.Rising;
        role.IfJumpingDown = motion == Motion.Falling;
        role.IfDropping = motion == Motion.Dropping;

        tile.TriggerEnter(role);

        // The pad becomes the role's ground even when a rising role is not thrown. A landing
        // height is reported for a falling role only.
        Assert.Same(tile, role.CurrentTile);
        Assert.Equal(landedAt, role.LandedAt);
        if (!launched)
        {
            Assert.Empty(role.Jumps);
            return;
        }
        // The jump runs from the pad's centre at 10, 3.8 ahead and 1.5 high, although the role
        // touched it at 9.6.
        Assert.Equal([(new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 13.8f), 1.5f, BaseRole.JumpType.Normal)], role.Jumps);
        // The touch point is kept as the role's own z, because the bounce counts from there.
        Assert.Equal(9.6f, tile.collidePos, 4);
    }

    /// <summary>
    /// The rise is 0.5 x d x (2 - d) for a distance d from 0 to 2: d = 0.5 gives 0.5 x 0.5 x 1.5 =
    /// 0.375 and d = 1 gives 0.5. Outside that range the pad is at rest.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.375f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    public void The_pad_bounces_over_two_units_past_the_launch_peaking_at_one(float past, float rise)
    {
        var (tile, _) = PlacePad(Glowing);
        role.Position = new Vector3(0f, 1f, 10f);
        tile.UpdateElement();
        Assert.Equal(1f, tile.Transform.Position.Y); // at rest before any launch

        tile.TriggerEnter(role);
        role.Position = new Vector3(0f, 1f, 10f + past);
        tile.UpdateElement();
        Assert.Equal(1f + rise, tile.Transform.Position.Y, 4);

        // One unit past the old launch would be the peak of the bounce, so a pad still at rest
        // there has forgotten its launch.
        tile.ResetElement();
        role.Position = new Vector3(0f, 1f, 11f);
        tile.UpdateElement();
        Assert.Equal(1f, tile.Transform.Position.Y);
    }

    [Theory]
    [InlineData(Glowing, 2f)]
    [InlineData("0000003F 000000C0 00004040 0000003F", -2f)] // default below -1: the ramp is off
    public void The_glow_rises_with_the_flight_and_keeps_its_last_value_inside_the_ramp(string hex, float afterOneUnit)
    {
        // With the first record the glow one unit on is 1 + (3 - 1) x 0.5 x 1 = 2.
        var (tile, material) = PlacePad(hex);
        role.Position = new Vector3(0f, 1f, 10f);
        tile.TriggerEnter(role);
        role.Position = new Vector3(0f, 1f, 11f);
        tile.UpdateElement();
        Assert.Equal(afterOneUnit, material.GetFloat("_Emmission"), 4);

        // Twenty units on, the ramp would give 21, beyond the target of 3. The pad then leaves the
        // material as it was, so the glow stays at 2 and does not jump to 3.
        role.Position = new Vector3(0f, 1f, 30f);
        tile.UpdateElement();
        Assert.Equal(afterOneUnit, material.GetFloat("_Emmission"), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_restores_the_launch_point_the_states_and_the_glow(bool bytes)
    {
        var (tile, material) = PlacePad(Glowing);
        role.Position = new Vector3(0f, 1f, 10f);
        tile.TriggerEnter(role);
        role.Position = new Vector3(0f, 1f, 11f);
        tile.UpdateElement();
        // The second state is switched on by hand, so that finding it active after the revive
        // proves the snapshot carried it.
        tile.state2!.SceneObject.SetActive(true);
        var text = (string)tile.RebirthWriteData();
        var data = tile.RebirthWriteByteData();

        // The pad is placed afresh before it reads, as in a real revive, and no update follows:
        // the height of 1.5 and the glow of 2 come from reading alone.
        tile.ResetElement();
        tile.Initialize();
        if (bytes) tile.RebirthReadByteData(data);
        else tile.RebirthReadData(text);

        Assert.Equal(10f, tile.collidePos, 4);
        Assert.Equal(1.5f, tile.Transform.Position.Y, 4);
        Assert.True(tile.state2.SceneObject.ActiveSelf);
        Assert.Equal(2f, material.GetFloat("_Emmission"), 4);
    }

    [Fact]
    public void The_super_pad_throws_the_role_far_and_shows_its_spent_state()
    {
        var tile = RunRole.Place<SuperJumpTile>(new Vector3(0f, 1f, 10f));
        var model = new SceneObject("model");
        model.Transform.SetParent(tile.Transform, false);
        var state1 = new SceneObject("state1");
        state1.Transform.SetParent(model.Transform, false);
        var state2 = new SceneObject("state2");
        state2.Transform.SetParent(model.Transform, false);
        tile.ReadBytes(RunRole.Hex("0000003F")); // MoveSpeed 0.5
        tile.Initialize();
        Assert.True(state1.ActiveSelf);
        Assert.False(state2.ActiveSelf);

        role.Position = new Vector3(0f, 1f, 10f);
        tile.TriggerEnter(role);
        role.Position = new Vector3(0f, 1f, 11f);
        tile.UpdateElement();

        // The record holds only MoveSpeed, so the length of 7 and the height of 2.2 belong to the
        // class itself.
        Assert.Equal([(new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 17f), 2.2f, BaseRole.JumpType.Super)], role.Jumps);
        Assert.False(state1.ActiveSelf);
        Assert.True(state2.ActiveSelf);
        Assert.Equal(1.5f, tile.Transform.Position.Y, 4);
        Assert.False(tile.IfRebirthRecord);
    }

    (NormalJumpTile, Material) PlacePad(string hex)
    {
        // Only state1 gets a renderer. The material handed back is the tile's own jumpMat rather
        // than the one created here, so the tests read the one the tile writes to.
        var tile = RunRole.Place<NormalJumpTile>(new Vector3(0f, 1f, 10f));
        var model = new SceneObject("model");
        model.Transform.SetParent(tile.Transform, false);
        var state1 = new SceneObject("state1");
        state1.Transform.SetParent(model.Transform, false);
        state1.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Lit);
        new SceneObject("state2").Transform.SetParent(model.Transform, false);
        tile.ReadBytes(RunRole.Hex(hex));
        tile.Initialize();
        return (tile, tile.jumpMat!);
    }
}
