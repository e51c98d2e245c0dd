using Tavrel.Elements.Data;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A crown: it waits, comes alive and spins as the role nears, and is collected once on contact. The other plain
/// awards are this one crediting something else (<see cref="Gain"/>).
/// </summary>
[TemplateChildren("model")]
public class CrownAward : BaseAward
{
    // The idle clip that a trigger play starts from its beginning.
    const string IdleClip = "anim01";

    public struct AwardData
    {
        public bool IfAutoPlay, IfLoop;
        public float BeginDistance, ResetDistance;

        /// <summary>Degrees per frame about the award's own up axis; authored for the game's fixed rate.</summary>
        public float RotateSpeed;
    }

    public AwardData data;
    public ClipPlayer? anim;
    public Transform? model;

    protected override IElementRecord Record => ElementRecord.Of(this, static award => ref award.data);

    // A collected award survives a revive through the run's drop record, not through a snapshot.
    public override bool IfRebirthRecord => false;

    /// <summary>Credits the run for this award; the classes built on it credit another drop.</summary>
    protected override void Gain(IAwardRole role) => role.GainCrown(m_uuId, 1);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        anim = SceneObject.GetComponentInChildren<ClipPlayer>();
        model = Transform.Find("model");
        if (!data.IfAutoPlay) return;
        OnTriggerPlay();
        commonState = CommonState.Active;
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (commonState == CommonState.Active)
        {
            Transform.Rotate(new Vector3(0f, data.RotateSpeed, 0f));
            if (distance < data.ResetDistance) return;
            OnTriggerStop();
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None && distance >= data.BeginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
    }

    public override void OnTriggerPlay()
    {
        if (anim is null) return;
        anim.SceneObject.SetActive(true);
        anim.WrapMode = data.IfLoop ? WrapMode.Loop : WrapMode.ClampForever;
        if (anim[IdleClip] is { } state) state.NormalizedTime = 0f;
        anim.Play();
    }

    public override void OnTriggerStop()
    {
        PlayAnim(anim, false);
        StopParticle();
    }

    /// <summary>Collected whatever its state, as long as it still shows: credit, hide, burst and sound.</summary>
    public override void OnCollideBall(ILevelRole role) => Collect(role, model?.SceneObject);

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
        commonState = CommonState.None;
        model?.SceneObject.SetActive(true);
        StopParticle();
    }

    public override void RebirthReadDataForDrop(object? rd_data) => HideCollected();

    public override void RebirthReadByteDataForDrop(byte[]? rd_data) => HideCollected();

    // The run already holds this award's drop: it stays hidden, still and out of reach.
    void HideCollected()
    {
        model?.SceneObject.SetActive(false);
        commonState = CommonState.End;
    }
}
