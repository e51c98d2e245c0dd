/*
 * Tests gates that count the flowers the role picks up between their opening and their use, then
 * compare the count with a needed number. Distances are relative to each trigger's own Z, so a
 * gate at 12 with a begin distance of -10 opens at 2. The helpers place the gate and the flowers,
 * and the run then carries the role through them. The tests check the result, the state the gate
 * ends in and what a reset or revive leaves behind.
 */
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Elements.Triggers.Fragments;
using static Tavrel.Elements.BaseElement;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Fragment gates with the real role: flowers picked up on the way decide whether a camera clip plays.</summary>
public sealed class FragmentGateTests : TriggerTrack
{
    const float GateZ = 12f;

    CameraAnimAsFragementTrigger Gate(OperatorType op, int need, float begin = -10f) => Box<CameraAnimAsFragementTrigger>(GateZ, g => g.m_data =
        new CameraAnimAsFragementTrigger.TriggerData { m_triggerPath = "swoop", m_beginDistance = begin, m_resetDistance = 2f, m_operatorType = op, m_needFragmentCount = need });

    /// <summary>
    /// Takes the first count places from the list, so count must lie between 0 and 3; a larger one
    /// throws.
    /// </summary>
    void Flowers(int count) => Flowers(new[] { 4f, 5f, 6f }[..count]);

    void Flowers(float[] zs)
    {
        // Each flower gets its own uuid within one call; a second call in the same test would
        // start again from 100.
        for (var i = 0; i < zs.Length; i++)
            Box<TriggerFragmentTrigger>(zs[i], f => f.m_data = new() { m_beginDistance = -3f, m_resetDistance = 1f }, uuid: 100 + i);
    }

    /// <summary>
    /// The cases cover the boundary of the comparisons, a gate that needs nothing, and an operator
    /// value outside those tested by name, which lets nothing through.
    /// </summary>
    [Theory]
    [InlineData(OperatorType.GreaterThanOrEqual, 3, 3, true)]
    [InlineData(OperatorType.GreaterThanOrEqual, 3, 2, false)]
    [InlineData(OperatorType.Equal, 0, 0, true)]
    [InlineData(OperatorType.LessThan, 1, 1, false)]
    [InlineData(OperatorType.GreaterThan, 1, 2, true)]
    [InlineData((OperatorType)9, 0, 0, false)]
    public void A_gate_decides_once_by_the_flowers_taken_since_it_opened(OperatorType op, int need, int flowers, bool plays)
    {
        LevelClip("swoop");
        // The gate opens at 2, before the first flower at 4, so all the flowers placed count.
        var gate = Gate(op, need);
        Flowers(flowers);
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > GateZ + 0.5f);

        Assert.Equal(plays, Camera.m_cameraAnimation!.IsPlayingState("swoop"));
        Assert.Equal(CommonState.End, gate.commonState);
        // The count is cleared once the gate has decided, whichever way it went.
        Assert.Equal(0, gate.m_currentFragment);
        // Used up: a later contact does nothing even where the comparison would now hold.
        Camera.m_cameraAnimation.Stop();
        gate.TriggerEnter(Role);
        Assert.False(Camera.m_cameraAnimation.IsPlaying);
    }

    [Fact]
    public void Flowers_taken_before_a_gate_opens_do_not_count_and_two_open_gates_count_the_same_flower()
    {
        LevelClip("swoop");
        Flowers([2f, 5f]);
        // Opens at 12 - 8 = 4, so it misses the flower at 2 and counts the one at 5. The early
        // gate opens at 14 - 14 = 0 and counts both.
        var late = Gate(OperatorType.GreaterThanOrEqual, 1, begin: -8f);
        var early = Box<StopPathToMoveAsFragementTrigger>(GateZ + 2f, g => g.m_data = new() { m_beginDistance = -14f, m_resetDistance = 1f, m_needFragmentCount = 2 });
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 5.5f);

        Assert.Equal(1, late.m_currentFragment);
        Assert.Equal(2, early.m_currentFragment);
        ResetAll();
        // A reset clears the count but leaves the state at End; Initialize is what makes the gate
        // ready again.
        Assert.Equal((CommonState.End, 0), (late.commonState, late.m_currentFragment));
        late.Initialize();
        Assert.Equal(CommonState.None, late.commonState);
    }

    [Fact]
    public void A_gate_never_touched_closes_at_its_reset_distance_and_a_taken_flower_stays_taken_after_a_revive()
    {
        // The gate opens at 1 and closes at 2, so it has ended before the role reaches its centre
        // at 3.
        var gate = Box<StopPathToMoveAsFragementTrigger>(3f, g => g.m_data = new() { m_beginDistance = -2f, m_resetDistance = -1f });
        Flowers(1);
        var flower = (TriggerFragmentTrigger)GameElementsOf<TriggerFragmentTrigger>()[0];
        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 5f);
        Assert.Equal(CommonState.End, gate.commonState);
        Assert.Equal(CommonState.End, flower.commonState);

        flower.ResetElement();
        flower.Initialize();
        // After Initialize the flower would be ready again; this call puts it back to taken even
        // with a null record.
        flower.RebirthReadByteDataForDrop(null);
        Assert.Equal(CommonState.End, flower.commonState);
    }
}
