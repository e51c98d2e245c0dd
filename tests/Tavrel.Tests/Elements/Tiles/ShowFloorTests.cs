/*
 * Checks floors that play a clip, or change state, while the role is inside a window of distances,
 * along with their footprints and their revive snapshots. Place builds a floor at z 10 with a clip
 * player and a child to animate, and Step puts the role at a distance from it and updates the
 * floor. Step does not advance the clip; tests that need time to pass call Runtime.Step
 * themselves. The constructor makes the test's role the current one for the floors to measure
 * from.
 */
using Tavrel.Elements;
using Tavrel.Elements.Tiles.Animated;
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Tiles;

/// <summary>The show floors' distance windows and footprints, with a clip player whose "anim01" moves "model".</summary>
public sealed class ShowFloorTests : Tavrel.Tests.Level.LevelTest
{
    readonly RunRole role = new();

    public ShowFloorTests() => LevelRole.Current = role;

    [Fact]
    public void An_animated_floor_plays_in_its_window_rests_after_it_and_rearms_when_the_role_is_put_back()
    {
        // Begin -2, reset 2, no speed setup.
        var tile = Place<AnimTile>("000000C0 00000040 00000000 00 00 00000000 00000000 00000000 00 00000000 00000000");
        // Both ends of the window count: the show is still off at -3, starts exactly at -2 and
        // ends exactly at 2.
        Step(tile, -3f);
        Assert.Equal(BaseElement.CommonState.None, tile.commonState);
        Step(tile, -2f);
        Assert.Equal(BaseElement.CommonState.Active, tile.commonState);
        Assert.True(tile.anim!.IsPlaying);
        Step(tile, 2f);
        Assert.Equal(BaseElement.CommonState.End, tile.commonState);
        Assert.False(tile.anim.IsPlaying);
        // Ending must also leave the model at its rest height, not just stop the player.
        Assert.Equal(0f, tile.Transform.Find("model")!.LocalPosition.Y);
        // The role going back before the window, as a revive can place it, must clear End, or the
        // floor could not play a second time.
        Step(tile, -5f);
        Assert.Equal(BaseElement.CommonState.None, tile.commonState);
    }

    [Theory]
    [InlineData(false, 3, 1, 0.8f, 0.8f)]
    [InlineData(true, 3, 1, 1.8f, 0.8f)]
    public void An_animated_floor_reports_its_authored_footprint_only_when_asked(bool resetBorder, int width, int height, float halfWidth, float halfHeight)
    {
        var tile = Place<AnimTile>("00000000 00000000 00000000 00 00 00000000 00000000 00000000 " + (resetBorder ? "01" : "00") + " " + Int(width) + " " + Int(height));
        // A footprint is half the size plus 0.3: an authored width of 3 gives 1.5 + 0.3 = 1.8.
        // With the flag off the same 3 is ignored and the width stays at the 0.8 of a one-unit
        // tile.
        Assert.Equal(halfWidth, tile.TileWidth, 4);
        Assert.Equal(halfHeight, tile.TileHeight, 4);
    }

    [Fact]
    public void A_free_collide_floor_carries_the_role_over_half_its_authored_size_and_the_tolerance()
    {
        var tile = Place<FreeCollideTile>("00004040 00008040");
        // No flag is needed for this floor: 1.8 is 3 / 2 + 0.3 and 2.3 is 4 / 2 + 0.3.
        Assert.Equal(1.8f, tile.TileWidth, 4);
        Assert.Equal(2.3f, tile.TileHeight, 4);
    }

    [Fact]
    public void A_free_collide_show_goes_from_active_to_landed_to_ended_and_a_landing_outside_it_is_a_plain_one()
    {
        // 2 by 2, begin -1, reset 3.
        var tile = Place<FreeCollideAnimTile>("00000040 00000040 000080BF 00004040 00000000 00000000 00000000 00000000");
        // Touched before any update, so the show has not begun and the state must not move.
        tile.TriggerEnter(role);
        Assert.Equal(BaseElement.CommonState.None, tile.commonState);
        Step(tile, -1f);
        tile.TriggerEnter(role);
        // InActive is the landed state here: it is reached only by a touch while the show is
        // Active.
        Assert.Equal(BaseElement.CommonState.InActive, tile.commonState);
        Step(tile, 3f);
        Assert.Equal(BaseElement.CommonState.End, tile.commonState);
        tile.TriggerEnter(role);
        Assert.Equal(BaseElement.CommonState.End, tile.commonState);
        // All three touches reach the role, including the two that leave the floor's state alone.
        Assert.Equal(3, role.Entered.Count);
    }

    [Fact]
    public void A_floor_risen_and_held_at_its_last_frame_is_held_there_again_by_a_revive_onto_a_fresh_placement()
    {
        // Begin -2, reset 2, paced at 7.25: placement leaves the clip's own wrap mode, which plays once and ends.
        const string Paced = "000000C0 00000040 0000E840 00 00 00000000 00000000 00000000 00 00000000 00000000";
        var risen = Place<AnimTile>(Paced);
        // Distance -1 lies inside the window, so the show starts. The frames below then carry the
        // clip to its end, where a clip left on Once would stop; IsPlaying staying true shows that
        // the floor holds it.
        Step(risen, -1f);
        for (var i = 0; i < 90; i++) Runtime.Step();
        Assert.True(risen.anim!.IsPlaying);
        var snapshot = risen.RebirthWriteByteData();

        // This second floor is never updated against the role, so its state and pose can come only
        // from the snapshot.
        var placed = Place<AnimTile>(Paced);
        placed.RebirthReadByteData(snapshot);
        // Frames run both between the two revive calls and after them, because the held pose must
        // survive the player's own updates at each stage.
        for (var i = 0; i < 3; i++) Runtime.Step();
        placed.RebirthStartByteGame(snapshot);
        for (var i = 0; i < 3; i++) Runtime.Step();

        Assert.Equal(BaseElement.CommonState.Active, placed.commonState);
        Assert.True(placed.anim!.IsPlaying);
        // The clip lifts the model from 0 to 1, so a height of 1 is its last frame; a clip started
        // again would show a lower one.
        Assert.Equal(1f, placed.Transform.Find("model")!.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_swinging_floor_that_rides_another_is_back_at_its_place_under_it_after_a_revive()
    {
        var parent = new SceneObject("Carrier");
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        var tile = Place<HorizonMoveTile>("00000000 0000803F 02000000 00");
        tile.Transform.SetParent(parent.Transform, false);
        tile.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var snapshot = tile.RebirthWriteByteData();
        // Moving the carrier tells a local pose from a world one. The tile was at world x 1, so
        // restoring that under a carrier at 5 would give a local x of -4 instead of 1.
        parent.Transform.Position = new Vector3(5f, 0f, 10f);
        tile.Transform.LocalPosition = Vector3.Zero;
        tile.RebirthReadByteData(snapshot);
        Assert.Equal(new Vector3(1f, 0f, 0f), tile.Transform.LocalPosition);
    }

    /// <summary>
    /// The model and the clip player are in place before Initialize, so that the floor can find
    /// them there. The curve's path must match the child's name, and it drives only y, from 0 to 1
    /// over the clip's length of 1.
    /// </summary>
    T Place<T>(string hex) where T : BaseElement, new()
    {
        var tile = RunRole.Place<T>(new Vector3(0f, 0f, 10f));
        var model = new SceneObject("model");
        model.Transform.SetParent(tile.Transform, false);
        var player = tile.SceneObject.AddComponent<ClipPlayer>();
        var rise = new AnimationClip("anim01") { Length = 1f, WrapMode = WrapMode.Once };
        rise.AddCurve("model", ClipTarget.Position, 1, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        player.DefaultClip = rise;
        player.AddClip(rise, "anim01");
        tile.ReadBytes(RunRole.Hex(hex));
        tile.Initialize();
        return tile;
    }

    /// <summary>
    /// Places the role relative to the floor's z of 10 and updates the floor once; the engine's
    /// clock does not move.
    /// </summary>
    void Step(BaseElement tile, float distance)
    {
        role.Position = new Vector3(0f, 0f, 10f + distance);
        tile.UpdateElement();
    }

    static string Int(int value) => Convert.ToHexString(BitConverter.GetBytes(value));
}
