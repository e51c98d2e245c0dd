/*
 * Covers two triggers that act on contact with the role: one records a rebirth point, the other
 * kills. Both are built by Trigger, which adds the collider child and sets the grid point. The
 * revive test reads its results from the static RecordOriginRebirthManager, and so starts
 * recording first and stops it in a finally block. The fall test follows one record from text to
 * collider and through bytes into a second trigger.
 */
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Table;
using Tavrel.Tests.Game;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>The revive-point trigger asks for one snapshot a life; the fall-death box takes its shape from its record.</summary>
public sealed class ReviveAndFallTriggerTests : RunTest
{
    /// <summary>
    /// The trigger stands in the middle of its cell, hence the added half, and gets the same column
    /// and row as its point. The child's name matters because the fall test finds the box by it.
    /// </summary>
    static T Trigger<T>(int column, int row, string child = "collider") where T : BaseTriggerBox, new()
    {
        var trigger = RunRole.Place<T>(new Vector3(column + 0.5f, 0f, row + 0.5f));
        var box = new SceneObject(child);
        box.Transform.SetParent(trigger.Transform, false);
        box.AddComponent<BoxCollider>().IsTrigger = true;
        trigger.point = new Point(column, row);
        return trigger;
    }

    [Fact]
    public void A_revive_point_records_once_a_life_and_a_later_point_on_its_row_replaces_it()
    {
        StartRun();
        // Recording has to be on before the contacts. The finally below turns it off even when an
        // assertion fails, since the manager is static and would stay on for later tests.
        RecordOriginRebirthManager.RecordOriginRebirthForStart();
        try
        {
            var first = Trigger<OriginRebirthTrigger>(9, 12);
            var second = Trigger<OriginRebirthTrigger>(11, 12);
            first.TriggerEnter(Role);
            first.TriggerEnter(Role);
            var rows = RecordOriginRebirthManager.ExportOriginRebirthData().m_originRebirthDatas;
            // Two contacts leave one row with one value, so the second was ignored.
            Assert.Equal(new OriginRebirthForRowKey(0, 12), Assert.Single(rows).m_rowKey);
            Assert.NotNull(Assert.Single(rows[0].m_rowValues).m_sceneData.RoleData);

            second.TriggerEnter(Role);
            rows = RecordOriginRebirthManager.ExportOriginRebirthData().m_originRebirthDatas;
            // Both points share row 12, so the row still holds a single value, now with column 11
            // of the second trigger.
            Assert.Equal(11, Assert.Single(Assert.Single(rows).m_rowValues).m_locationData.m_point.m_x);

            // A new life asks again.
            first.ResetElement();
            Assert.False(first.m_isOnTrigger);
        }
        finally
        {
            RecordOriginRebirthManager.RecordOriginRebirthForStop();
        }
    }

    [Fact]
    public void The_fall_box_takes_its_record_after_reading_and_placing_and_drops_the_role()
    {
        var trigger = Trigger<DropDieTrigger>(10, 3);
        var record = new DropDieTrigger.TriggerData { Position = new Vector3(0f, -3f, 0f), Rotation = Quaternion.Identity, Scale = Vector3.One, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(2f, 1f, 4f) };
        trigger.Read(Tavrel.Engine.Storage.RecordJson.Write(record));
        var box = trigger.Transform.Find("collider")!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(2f, 1f, 4f), new Vector3(0f, 0.5f, 0f), -3f), (box.Size, box.Center, box.Transform.LocalPosition.Y));
        // Spoiling the size first proves that Initialize applies the record again, not just Read.
        box.Size = Vector3.One;
        trigger.Initialize();
        Assert.Equal(new Vector3(2f, 1f, 4f), box.Size);
        // Written back, the record is the box as it stands: its byte form reads back the same.
        var copy = Trigger<DropDieTrigger>(10, 4);
        // The copy never received the record itself, so equal data can only have come through the
        // bytes.
        copy.ReadBytes(trigger.WriteBytes());
        Assert.Equal(record, copy.data);

        StartRun();
        FramesUntil(() => Role.Transform.Position.Z > 3f);
        // The contact is made by hand; the box itself hangs three units below the floor line.
        trigger.TriggerEnter(Role);
        Assert.True(Role.IfDie);
    }
}
