/*
 * Checks triggers that send a signal to a group and the listeners that act on it. A roll signal
 * gives its listener a direction and a distance window, over which the model turns and carries a
 * grid with it; a switch signal turns a listener off, which makes it deadly. Senders and listeners
 * are tied by group number, and the order of the sender's entries matters. The last test drives
 * the distance sensor directly, without a run.
 */
using Tavrel.Elements.Movers.Signals;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level.Grids;
using static Tavrel.Elements.Movers.Signals.LeftRightRotateSendTrigger;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>Senders moving their listeners with the real role: a roll that carries a grid, and a deadly switch.</summary>
public sealed class GroupSignalTests : TriggerTrack
{
    /// <summary>
    /// The group that senders and listeners share; the other number used, 99, has no listener here.
    /// </summary>
    const int Group = 4;

    /// <summary>
    /// Both directions listen to the same group, so the state in the sender's entry decides which
    /// way it rolls. At Z 14 the left window runs from 8 to 12.
    /// </summary>
    LeftRightRotateListenTrigger Roller(float z, int gridId) => Box<LeftRightRotateListenTrigger>(z, l => l.m_data = new LeftRightRotateListenTrigger.Data
    {
        m_gridIDs = [gridId],
        m_leftGroupID = Group,
        m_leftStartDistance = -6f,
        m_leftEndDistance = -2f,
        m_leftAngle = 30f,
        m_rightGroupID = Group,
    }, root => new SceneObject("model").Transform.SetParent(root.Transform, false));

    /// <summary>
    /// The grid must be added to the map's list with its id, which is how the roller's m_gridIDs
    /// can refer to it.
    /// </summary>
    Transform FarGrid(int id, Vector3 at)
    {
        var grid = new SceneObject("Grid " + id).AddComponent<Grid>();
        grid.m_id = id;
        grid.Transform.Position = at;
        Map.m_grids.Add(grid);
        return grid.Transform;
    }

    [Fact]
    public void A_roll_signal_turns_the_model_over_its_window_and_carries_a_far_grid_rigidly()
    {
        var grid = FarGrid(9, new Vector3(2f, 0f, 40f));
        var roller = Roller(14f, 9);
        // The first entry names a group without a listener and must be passed over; the second one
        // starts the left roll.
        Box<LeftRightRotateSendTrigger>(3f, s => s.m_data = new LeftRightRotateSendTrigger.Data { m_datas = [new() { m_state = LeftRightState.Right, m_groupID = 99 }, new() { m_state = LeftRightState.Left, m_groupID = Group }] });
        StartRun();
        FramesUntil(() => roller.m_currentState == LeftRightState.Left);
        // The signal arrives near 3, well before the window opens at 8, so the model has not
        // turned yet.
        Assert.Equal(0f, roller.RotateObjectTarget!.LocalEulerAngles.Z, 3);

        FramesUntil(() => Role.Transform.Position.Z >= 10f);
        // At 10 the role is halfway through the window: (10 - 8) / 4 = 0.5, with room for one
        // frame's step.
        Assert.InRange(roller.m_currentProgress, 0.45f, 0.6f);
        FramesUntil(() => Role.Transform.Position.Z >= 12.5f);
        Assert.Equal(1f, roller.m_currentProgress);
        var turned = Quaternion.Euler(0f, 0f, 30f);
        Assert.True(Quaternion.Angle(turned, grid.Rotation) < 0.1f);
        // The grid keeps its place relative to the model, which turns about the listener.
        var expected = new Vector3(14f, 0f, 14f) + turned * new Vector3(2f - 0f, 0f, 40f - 14f) - new Vector3(14f, 0f, 0f);
        // The offset from the model is (2, 0, 26); turned by 30 degrees about Z it becomes about
        // (1.73, 1, 26), so the grid ends near (1.73, 1, 40).
        Assert.True(Vector3.Distance(expected, grid.Position) < 0.01f);
    }

    [Fact]
    public void A_retry_starts_with_no_roll_and_a_revive_rolls_on_in_the_recorded_window()
    {
        FarGrid(9, new Vector3(0f, 0f, 40f));
        var roller = Roller(14f, 9);
        // Set by hand, so the record can be tested without a sender or a run.
        roller.SwitchState(LeftRightState.Left);
        var record = roller.RebirthWriteByteData();
        roller.ResetElement();
        roller.Initialize();
        Assert.Equal((LeftRightState.Null, (DistancSensore?)null), (roller.m_currentState, roller.m_playSensore));

        roller.RebirthReadByteData(record);
        Assert.Equal(LeftRightState.Left, roller.m_currentState);
        // The sensor was null after the reset, so reading the record must build it again with the
        // left window.
        Assert.Equal((-6f, -2f), (roller.m_playSensore!.m_startDistance, roller.m_playSensore.m_endDistance));
    }

    [Fact]
    public void A_switch_turned_off_by_its_group_kills_on_contact_and_the_first_matching_entry_decides()
    {
        // On and off share one group, so both of the sender's entries match this listener and
        // their order settles the result.
        var listener = Box<SwitchListenTrigger>(9f, l => l.m_data = new SwitchListenTrigger.Data { m_offGroupID = Group, m_onGroupID = Group },
            root => root.AddComponent<ClipPlayer>().PlayAutomatically = false);
        Assert.Equal(SwitchState.On, listener.m_currentSwitchState);
        Box<SwitchSendTrigger>(3f, s => s.m_data = new SwitchSendTrigger.Data
        {
            m_sendDatas = [new() { m_switchState = SwitchState.Off, m_onGroupID = Group }, new() { m_switchState = SwitchState.On, m_onGroupID = Group }],
        });
        // The entries travel in the tagged form.
        var copy = Box<SwitchSendTrigger>(30f);
        // Index 0 is the sender at 3, placed before the copy. The copy stands at 30, beyond the
        // place where the role dies.
        copy.ReadBytes(GameElementsOf<SwitchSendTrigger>()[0].WriteBytes());
        Assert.Equal(SwitchState.Off, copy.m_data.m_sendDatas[0].m_switchState);
        StartRun();
        FramesUntil(() => listener.m_currentSwitchState == SwitchState.Off);
        FramesUntil(() => Role.IfDie);
        // Death comes at the near side of the box at 9, not at its centre.
        Assert.InRange(Role.Transform.Position.Z, 8f, 9f);
    }

    [Fact]
    public void Sensors_answer_once_or_for_as_long_as_the_role_is_inside()
    {
        var once = new DistancSensore(2f, DistancSensore.DistancSensoreType.Once);
        // The array is filled from left to right, so the calls share state in this order: too
        // early, reached, already answered. A one-time sensor reports no farthest distance,
        // however far the role is.
        Assert.Equal([false, true, false, false], new[] { once.Run(1f), once.Run(2f), once.Run(3f), once.IsBeyondFarthestDistance(1e30f) });
        var continued = new DistancSensore(2f, 4f, DistancSensore.DistancSensoreType.Continued);
        // Both ends of the window count as inside; just past 4 the sensor stops answering and
        // reports that it is beyond.
        Assert.Equal([true, true, false, true], new[] { continued.Run(2f), continued.Run(4f), continued.Run(4.1f), continued.IsBeyondFarthestDistance(4.1f) });
    }
}
