/*
 * Checks a trigger box that moves its model with the railway between two collider walls. The
 * template supplies the model, both colliders and two particle systems by name, and the record
 * places the walls and picks a system. One run goes through the Run and End states, and the box is
 * then reset and initialized with a changed record.
 */
using Tavrel.Elements.Movers.Relative;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using static Tavrel.Elements.Movers.Relative.RelativeDisplacementMotionTriggerBox;

namespace Tavrel.Tests.Elements.Triggers;

/// <summary>A model that rides along with the role between its start and end boxes.</summary>
public sealed class RelativeMotionTests : TriggerTrack
{
    /// <summary>
    /// A thin wall ten units wide, so the role meets it in whatever lane it runs. With the box at z
    /// 2, the walls at 1 and 12 stand at 3 and 14.
    /// </summary>
    static NodeData Across(float z, string particles = "") => new()
    {
        m_localPosition = new Vector3(0f, 0f, z),
        m_localRotate = Quaternion.Identity,
        m_localSize = Vector3.One,
        m_colliderCenter = new Vector3(0f, 2.5f, 0f),
        m_colliderSize = new Vector3(10f, 5f, 0.5f),
        m_prarticleSystemName = particles,
    };

    static void Template(SceneObject root)
    {
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(3f, 0f, 6f);
        foreach (var name in new[] { "startCollider", "endCollider" })
        {
            var box = new SceneObject(name);
            box.Transform.SetParent(root.Transform, false);
            box.AddComponent<BoxCollider>();
        }
        foreach (var name in new[] { "sparkA", "sparkB" })
        {
            var spark = new SceneObject(name);
            spark.Transform.SetParent(root.Transform, false);
            spark.AddComponent<ParticleSystem>();
        }
    }

    [Fact]
    public void The_model_keeps_its_offset_to_the_railway_from_the_start_box_to_the_end_box_and_then_stays()
    {
        var box = Box<RelativeDisplacementMotionTriggerBox>(2f, b => b.m_data = new ElementData
        {
            m_startData = Across(1f, "sparkA"),
            m_endData = Across(12f),
        }, Template, trackWide: false);
        StartRun();
        FramesUntil(() => box.m_state == ElementState.Run);
        Assert.True(box.m_particleSystems["sparkA"].IsPlaying);
        // The offset is taken once the box is running, because before that the railway moves and
        // the model does not.
        var offset = box.m_modelTransform!.Position - Railway.Transform.Position;
        Frames(40);
        Assert.True(Vector3.Distance(offset, box.m_modelTransform.Position - Railway.Transform.Position) < 0.01f);

        FramesUntil(() => box.m_state == ElementState.End);
        var rest = box.m_modelTransform.Position;
        Frames(10);
        // The railway is still moving during these ten frames, so an unchanged position shows that
        // the model has let go of it.
        Assert.Equal(rest, box.m_modelTransform.Position);

        // Placed again with a record naming another system, it plays that one.
        box.ResetElement();
        // The reset undoes the ride: the model's local (3, 0, 6) plus the box's z 2 gives (3, 0,
        // 8).
        Assert.Equal(new Vector3(3f, 0f, 8f), box.m_modelTransform.Position);
        box.m_data.m_startData.m_prarticleSystemName = "sparkB";
        // The name is changed in the record alone; Initialize has to look up the system again for
        // sparkB to appear.
        box.Initialize();
        Assert.True(box.m_particleSystems.ContainsKey("sparkB"));
    }
}
