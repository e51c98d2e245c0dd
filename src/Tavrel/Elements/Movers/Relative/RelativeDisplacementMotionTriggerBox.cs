/*
 * Moves a model along with the railway between two trigger boxes. Initialize finds the child
 * nodes, lays the authored data over the colliders and sets the state to Wait; LateInitialize then
 * plays the default clip. TriggerEnter tells the boxes apart by reference, and the start box
 * stores the model's position in railway space. While the state is Run, UpdateElement turns that
 * offset back into a world position, and ResetElement returns the model to where it was placed.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Rails;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Relative;

/// <summary>
/// A model that keeps its offset to the railway from the role's touch of the start box to its touch of the end
/// box, so that it travels along with the role through every turn; boxes on the way play its clips and sparks.
/// </summary>
public sealed partial class RelativeDisplacementMotionTriggerBox : BaseTriggerBox, IBrushTrigger
{
    /// <summary>
    /// Null follows a reset and Wait follows Initialize. The model is moved in Run alone, so End
    /// and Die both leave it where it stands.
    /// </summary>
    public enum ElementState { Null = 0, Wait = 1, Run = 2, End = 3, Die = 4 }

    /// <summary>
    /// What one trigger box needs: its pose, its collider shape, and the clip and particle system
    /// to play on touch. An empty name plays nothing.
    /// </summary>
    public struct NodeData
    {
        public string m_colliderName;
        public string m_animationName;
        public string m_prarticleSystemName;
        public Vector3 m_localPosition;
        public Quaternion m_localRotate;
        public Vector3 m_localSize;
        public Vector3 m_colliderCenter;
        public Vector3 m_colliderSize;
    }

    public struct ElementData
    {
        public string m_defaultAnimationName;
        public NodeData m_startData;
        public NodeData m_endData;
        public NodeData[] m_runData;
    }

    static int EnemyLayer => Layers.NameToLayer("Enemy");

    public Transform? m_modelTransform;
    public Animator? m_animator;
    public BoxCollider? m_startCollider, m_endCollider;
    public Transform? m_runColliderTransform;
    public BoxCollider[] m_runColliders = [];
    /// <summary>
    /// Keyed by the same string that Transform.Find takes, so nodes naming the same system share
    /// one entry.
    /// </summary>
    public readonly Dictionary<string, ParticleSystem> m_particleSystems = [];
    /// <summary>
    /// The two inverses are in different spaces: m_startInverse is relative to this box and serves
    /// the reset, m_railwayInverse is relative to the railway and serves the ride.
    /// </summary>
    public Vector3 m_startInverse, m_targetPosition, m_railwayInverse;
    public ElementData m_data;
    public ElementState m_state;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool CanRecycle => false;

    public override void Initialize()
    {
        base.Initialize();
        if (m_modelTransform is null)
        {
            m_modelTransform = Transform.Find("model");
            m_animator = m_modelTransform?.SceneObject.GetComponentInChildren<Animator>(true);
        }
        m_startCollider ??= Transform.Find("startCollider")?.SceneObject.GetComponent<BoxCollider>();
        m_endCollider ??= Transform.Find("endCollider")?.SceneObject.GetComponent<BoxCollider>();
        m_runColliderTransform ??= Transform.Find("run");
        FillParticles();
        Apply(m_startCollider, m_data.m_startData);
        Apply(m_endCollider, m_data.m_endData);
        if (m_data.m_runData is { } runs && m_runColliderTransform is not null)
        {
            m_runColliders = m_runColliderTransform.SceneObject.GetComponentsInChildren<BoxCollider>();
            // Colliders and nodes are paired by index. With three colliders and two nodes, the
            // first two are set up and the third is switched off.
            for (var i = 0; i < m_runColliders.Length; i++)
            {
                var box = m_runColliders[i];
                // Set both ways, so a collider switched off at one placement comes back when a
                // later one has a node for it.
                box.Enabled = i < runs.Length;
                if (i >= runs.Length) continue;
                Apply(box, runs[i]);
                box.IsTrigger = true;
            }
        }
        if (m_animator is not null) m_animator.Enabled = true;
        // Relies on the model standing at its authored place, which is why ResetElement moves it
        // back: a model left displaced would have that spot taken as its start.
        if (m_modelTransform is not null) m_startInverse = Transform.InverseTransformPoint(m_modelTransform.Position);
        m_state = ElementState.Wait;
    }

    // Filled at every placement: a pooled box placed again may name other systems.
    void FillParticles()
    {
        m_particleSystems.Clear();
        AddParticles(m_data.m_startData);
        AddParticles(m_data.m_endData);
        foreach (var node in m_data.m_runData ?? []) AddParticles(node);
    }

    void AddParticles(NodeData node)
    {
        if (string.IsNullOrEmpty(node.m_prarticleSystemName)) return;
        // A name that finds no system gets no entry, and PlayParticleSystem then passes over it.
        if (Transform.Find(node.m_prarticleSystemName)?.SceneObject.GetComponent<ParticleSystem>() is { } particles)
            m_particleSystems[node.m_prarticleSystemName] = particles;
    }

    static void Apply(BoxCollider? box, NodeData node)
    {
        if (box is null) return;
        box.Center = node.m_colliderCenter;
        box.Size = node.m_colliderSize;
        var pose = box.Transform;
        pose.LocalPosition = node.m_localPosition;
        pose.LocalRotation = node.m_localRotate;
        pose.LocalScale = node.m_localSize;
    }

    public override void LateInitialize() => PlayAnimation(m_data.m_defaultAnimationName);

    public void PlayAnimation(string? name)
    {
        // Starts the clip from its beginning, even if it is already playing.
        if (m_animator is not null && !string.IsNullOrEmpty(name)) m_animator.Play(name, 0, 0f);
    }

    public void PlayAnimation(NodeData node) => PlayAnimation(node.m_animationName);

    public void PlayParticleSystem(NodeData node)
    {
        if (!string.IsNullOrEmpty(node.m_prarticleSystemName) && m_particleSystems.TryGetValue(node.m_prarticleSystemName, out var particles)) particles.Play(true);
    }

    public void TriggerEnter(ILevelRole role, Collider collider)
    {
        // Tested before the boxes: a touch on the enemy layer ends the ride without playing any
        // node.
        if (collider.SceneObject.Layer == EnemyLayer)
        {
            m_state = ElementState.Die;
            return;
        }
        if (ReferenceEquals(collider, m_startCollider))
        {
            m_state = ElementState.Run;
            Play(m_data.m_startData);
            // Measured at the moment of the touch. With an unturned, unscaled railway at Z 50 and
            // the model at Z 60 the offset is Z 10, so when the railway reaches Z 80 the model is
            // put at Z 90.
            if (m_modelTransform is not null && Railway.theRailway is { } railway)
                m_railwayInverse = railway.Transform.InverseTransformPoint(m_modelTransform.Position);
            return;
        }
        if (ReferenceEquals(collider, m_endCollider))
        {
            m_state = ElementState.End;
            Play(m_data.m_endData);
            return;
        }
        var runs = m_data.m_runData ?? [];
        for (var i = 0; i < m_runColliders.Length && i < runs.Length; i++)
        {
            // A run box plays its node and leaves the state alone, so the ride goes on through it.
            if (!ReferenceEquals(collider, m_runColliders[i])) continue;
            Play(runs[i]);
            return;
        }
    }

    void Play(NodeData node)
    {
        PlayAnimation(node);
        PlayParticleSystem(node);
    }

    public override void UpdateElement()
    {
        if (m_state != ElementState.Run || m_modelTransform is null || Railway.theRailway is not { } railway) return;
        // The offset turns with the railway, so the model swings round with it in a bend; its own
        // rotation is not written here.
        m_targetPosition = railway.Transform.TransformPoint(m_railwayInverse);
        m_modelTransform.Position = m_targetPosition;
    }

    public override void ResetElement()
    {
        // Goes through the box's transform, so it must run while the box still has the pose it had
        // in Initialize.
        if (m_modelTransform is not null) m_modelTransform.Position = Transform.TransformPoint(m_startInverse);
        m_state = ElementState.Null;
        // Stays off until the next Initialize enables it.
        if (m_animator is not null) m_animator.Enabled = false;
        base.ResetElement();
    }

    // The level tools copy each box's pose back into its node.
    protected override void BeforeWrite()
    {
        Capture(m_startCollider, ref m_data.m_startData);
        Capture(m_endCollider, ref m_data.m_endData);
        var runs = m_data.m_runData ?? [];
        // The local shares its array with m_data, so writing through ref changes the stored nodes.
        // Nodes without a collider keep their values, as do all run nodes if Initialize has not
        // filled m_runColliders.
        for (var i = 0; i < runs.Length && i < m_runColliders.Length; i++) Capture(m_runColliders[i], ref runs[i]);
    }

    /// <summary>
    /// The reverse of Apply, over the same six values; the clip and particle names in the node stay
    /// as authored.
    /// </summary>
    static void Capture(BoxCollider? box, ref NodeData node)
    {
        if (box is null) return;
        var pose = box.Transform;
        (node.m_localPosition, node.m_localRotate, node.m_localSize) = (pose.LocalPosition, pose.LocalRotation, pose.LocalScale);
        (node.m_colliderCenter, node.m_colliderSize) = (box.Center, box.Size);
    }
}
