/*
 * Exercises the collectable awards of a level: their stored record, touch, activation by distance
 * and placement after a revive. PlaceAward builds an award at z 30 with a model and a particle
 * effect, loads its settings from hex and initializes it. The tests then move the shared RunRole
 * along z, call UpdateElement or TriggerEnter by hand, and read the state from the award and the
 * collected counts from the role.
 */
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Awards;

public sealed class AwardTests : Tavrel.Tests.Level.LevelTest
{
    // IfAutoPlay, IfLoop, BeginDistance -10, ResetDistance 20, RotateSpeed 3
    const string Waiting = "00 01 000020C1 0000A041 00004040";

    readonly RunRole role = new();

    /// <summary>
    /// LevelRole.Current is static, so the role has to be in place before a test places or updates
    /// an award.
    /// </summary>
    public AwardTests() => LevelRole.Current = role;

    [Fact]
    public void The_stored_record_reads_field_by_field_and_writes_back_the_same_bytes()
    {
        var award = new SceneObject("Crown").AddComponent<CrownAward>();
        // Two one-byte flags and three little-endian floats make 14 bytes; 00000040 is 2 and
        // 0000A041 is 20.
        var bytes = RunRole.Hex("01 00 00000040 0000A041 00004040");
        award.ReadBytes(bytes);
        Assert.Equal(new CrownAward.AwardData { IfAutoPlay = true, BeginDistance = 2f, ResetDistance = 20f, RotateSpeed = 3f }, award.data);
        Assert.Equal(bytes, award.WriteBytes());
        // One byte short of the full record must throw rather than leave a field half read.
        Assert.Throws<InvalidDataException>(() => award.ReadBytes(bytes[..13]));
    }

    [Theory]
    [InlineData(typeof(CrownAward), "crown")]
    [InlineData(typeof(DiamondAward), "diamond")]
    [InlineData(typeof(CrownFragment), "crownFragment")]
    [InlineData(typeof(DiamondFragment), "diamondFragment")]
    public void A_touch_collects_once_hides_the_model_and_bursts_whatever_the_state(Type type, string kind)
    {
        // Waiting leaves auto play off and no update has run, so the award is still in state None
        // when touched. Collecting must not depend on it being active.
        var (award, effect) = PlaceAward(type, Waiting, 7);
        Assert.Equal(BaseElement.CommonState.None, award.commonState);

        award.TriggerEnter(role);
        award.TriggerEnter(role);
        // The third touch arrives by the couple route, which must share the same once-only guard;
        // the second argument is null because this path has no need of it.
        award.CoupleTriggerEnter(role, null!);

        Assert.Equal(new Dictionary<string, int> { [kind] = 1 }, role.Counts);
        Assert.False(award.model!.SceneObject.ActiveSelf);
        // The effect was built as a child of the model, yet it has to be playing after the model
        // is hidden.
        Assert.True(effect.IsPlaying);
        Assert.Equal(BaseElement.CommonState.End, award.commonState);
        Assert.Equal(0, role.Crashes);
    }

    [Fact]
    public void Awards_of_different_placements_each_count_and_a_placement_counts_once_per_run()
    {
        var (first, _) = PlaceAward(typeof(DiamondAward), Waiting, 1);
        var (second, _) = PlaceAward(typeof(DiamondAward), Waiting, 2);
        first.TriggerEnter(role);
        second.TriggerEnter(role);

        // Recycled and placed again from the same row (a checkpoint revive): visible again, but already counted.
        first.ResetElement();
        first.Initialize();
        Assert.True(first.model!.SceneObject.ActiveSelf);
        first.TriggerEnter(role);

        // Three touches give two: placements 1 and 2 count once each, and the repeated touch of
        // placement 1 adds nothing although its model is visible again.
        Assert.Equal(2, role.Counts["diamond"]);
    }

    [Fact]
    public void The_award_comes_alive_at_its_begin_distance_spins_per_update_and_stops_at_its_reset_distance()
    {
        var (award, _) = PlaceAward(typeof(CrownAward), Waiting, 1);
        // The distance is the role's z minus the award's z of 30. At z 19 it is -11, still short
        // of the begin distance -10; at z 20 it is exactly -10, which is enough.
        role.Position = new Vector3(0f, 0f, 30f - 11f);
        award.UpdateElement();
        Assert.Equal(BaseElement.CommonState.None, award.commonState);

        role.Position = new Vector3(0f, 0f, 30f - 10f);
        award.UpdateElement();
        Assert.Equal(BaseElement.CommonState.Active, award.commonState);
        award.UpdateElement();
        award.UpdateElement();
        // Three updates have run from activation on but the angle is 6, two turns of 3 degrees.
        // The turn is a fixed step per update and does not depend on elapsed time.
        Assert.Equal(6f, award.Transform.LocalEulerAngles.Y, 3);

        role.Position = new Vector3(0f, 0f, 30f + 20f);
        award.UpdateElement();
        Assert.Equal(BaseElement.CommonState.End, award.commonState);
        award.UpdateElement();
        // Two updates ran at z 50, but only one more turn was added, 6 + 3 = 9. Once the state is
        // End the model no longer rotates.
        Assert.Equal(9f, award.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void An_auto_playing_award_is_active_from_placement()
    {
        var (award, _) = PlaceAward(typeof(CrownAward), "01 01 0000A041 0000A041 00004040", 1);
        // At z -500 the role is 530 short of the award while the begin distance is 20, so distance
        // cannot be what activates it.
        role.Position = new Vector3(0f, 0f, -500f);
        award.UpdateElement();
        Assert.Equal(BaseElement.CommonState.Active, award.commonState);
        Assert.Equal(3f, award.Transform.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_award_collected_before_a_revive_is_placed_hidden_and_cannot_be_collected_again(bool bytes)
    {
        var (award, _) = PlaceAward(typeof(CrownAward), Waiting, 5);
        Assert.False(award.IfRebirthRecord);
        // Both revive readers, for bytes and for objects, must have the same effect, and neither
        // needs a payload here.
        if (bytes) award.RebirthReadByteDataForDrop(null);
        else award.RebirthReadDataForDrop(null);

        award.TriggerEnter(role);
        Assert.False(award.model!.SceneObject.ActiveSelf);
        Assert.Equal(BaseElement.CommonState.End, award.commonState);
        // The hidden model and the End state would also follow an ordinary touch; the empty counts
        // prove that this one collected nothing.
        Assert.Empty(role.Counts);
    }

    /// <summary>
    /// The cast means that each award type passed in must derive from CrownAward.
    /// </summary>
    static (CrownAward, ParticleSystem) PlaceAward(Type type, string hex, int uuid)
    {
        var placed = new SceneObject(type.Name);
        placed.Transform.Position = new Vector3(0f, 0f, 30f);
        var award = (CrownAward)placed.AddComponent(type);
        award.groupTransform = new SceneObject("Grid").Transform;
        var model = new SceneObject("model");
        model.Transform.SetParent(placed.Transform, false);
        var effect = new SceneObject("effect");
        effect.Transform.SetParent(model.Transform, false);
        var system = effect.AddComponent<ParticleSystem>();
        // The placement id, the record and the child objects are all set before Initialize. The
        // model is not assigned here, so the award has to find it among its children by itself.
        award.m_uuId = uuid;
        award.ReadBytes(RunRole.Hex(hex));
        award.Initialize();
        return (award, system);
    }
}
