using Tavrel.Core.Views;
using Tavrel.Data.Modules;
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Inert;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>
/// A visible revive point showing the level progress it stands for. Touching it records the point and the run's gains
/// there, so a failed run can be bought back from the last point reached.
/// </summary>
[TemplateChildren("model", MoveOne, MoveTwo, TouchEffect, TouchGlow, ProgressText)]
public sealed partial class BuyOutRebirthBoxTrigger : BaseRebirthBoxTrigger
{
    const string MoveOne = "canmove1";
    const string MoveTwo = "canmove2";
    const string TouchEffect = "Effect_fuhuodian02";
    const string TouchGlow = "glow_024";
    const string ProgressText = "ProgressText";

    // The effect rises from just ahead of the role's feet.
    static readonly Vector3 EffectOffset = new(0f, 0f, 0.5f);

    public struct TileData
    {
        public Vector3 m_move1LocalPosition;
        public Vector3 m_move2LocalPosition;
        public float m_beginDistance;
        public float m_resetDistance;
        public int progress;
    }

    public TileData m_data;
    public Transform? model;
    public bool m_isTrigger;
    public bool m_distanceDetection = true;
    SceneObject? move1, move2, effect;
    ParticleSystem? effectParticles;
    WorldText? text;

    // The label's own turn in the template: a point placed again stands its label so, not turned to where the camera
    // stood in the attempt before.
    Quaternion textRest = Quaternion.Identity;

    // A camera on the text gives it no direction to face.
    const float MinFacingSqrDistance = 1e-6f;

    // Older levels end the record before the progress: two positions and two distances.
    const int RecordBytesWithoutProgress = 2 * 12 + 2 * sizeof(float);

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    public override bool IfRebirthRecord => false;

    public override void ReadBytes(byte[]? bytes)
    {
        if (bytes is { Length: RecordBytesWithoutProgress })
        {
            Log.Warning("Can not find progress");
            Array.Resize(ref bytes, RecordBytesWithoutProgress + sizeof(int));
        }
        base.ReadBytes(bytes);
    }

    protected override void AfterRead() => PlaceParts();

    protected override void BeforeWrite()
    {
        Collect();
        if (move1 is not null) m_data.m_move1LocalPosition = move1.Transform.LocalPosition;
        if (move2 is not null) m_data.m_move2LocalPosition = move2.Transform.LocalPosition;
    }

    // The base is left out on purpose: a reset must not move the point.
    public override void Initialize()
    {
        Collect();
        move1?.SetActive(false);
        move2?.SetActive(false);
        (m_isTrigger, m_distanceDetection, commonState) = (true, true, CommonState.None);
        model?.SceneObject.SetActive(!(Inside?.TriggeredBuyOutRebirth.ContainsKey(m_uuId) ?? false));
        if (text is not null)
        {
            text.Content = m_data.progress + "%";
            text.Transform.LocalRotation = textRest;
            text.SceneObject.SetActive(true);
        }
    }

    // A run restarted from this very point must not play the point's touch as it starts on it, nor hold its
    // percentage up before the runner: the counter already says it, and the label would stand over the start's notices.
    public override void LateInitialize()
    {
        if (!m_isTrigger || Inside?.CurrentRebirthBoxData is not { } checkpoint) return;
        if (checkpoint.m_gridId != m_gridId || checkpoint.m_point != point) return;
        (m_isTrigger, m_distanceDetection) = (false, false);
        text?.SceneObject.SetActive(false);
    }

    public override void UpdateElement()
    {
        if (!m_distanceDetection) return;
        FaceCamera();
        StepDistanceWindow(m_data.m_beginDistance, m_data.m_resetDistance);
    }

    public override void OnTriggerPlay()
    {
        m_isTrigger = true;
        move1?.SetActive(true);
        move2?.SetActive(true);
    }

    // Past the point the label stays where it last turned, still saying what the point is worth.
    public override void OnTriggerStop() => (m_isTrigger, m_distanceDetection) = (false, false);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (m_isTrigger) PlayTouchEffect(ball);
        if (Inside is { } inside) RecordPoint(inside);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        SceneObject.SetActive(true);
        move1?.SetActive(true);
        move2?.SetActive(true);
        if (effect is not null)
        {
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.SetActive(false);
        }
        commonState = CommonState.None;
        model?.SceneObject.SetActive(true);
    }

    static InsideGameDataModule? Inside => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    void Collect()
    {
        if (model is not null) return;
        var parts = ViewTools.CollectAllGameObjects(SceneObject);
        model = Transform.Find("model");
        // The content build holds every template to the named parts; a bare object (the level tools) has none.
        move1 = parts.GetValueOrDefault(MoveOne);
        move2 = parts.GetValueOrDefault(MoveTwo);
        effect = parts.GetValueOrDefault(TouchEffect);
        effectParticles = parts.GetValueOrDefault(TouchGlow)?.GetComponent<ParticleSystem>();
        text = parts.GetValueOrDefault(ProgressText)?.GetComponent<WorldText>();
        if (text is not null) textRest = text.Transform.LocalRotation;
    }

    void PlaceParts()
    {
        Collect();
        if (move1 is not null) move1.Transform.LocalPosition = m_data.m_move1LocalPosition;
        if (move2 is not null) move2.Transform.LocalPosition = m_data.m_move2LocalPosition;
    }

    void FaceCamera()
    {
        if (text is null || Engine.Rendering.Camera.Main is not { } camera) return;
        var toCamera = camera.Transform.Position - text.Transform.Position;
        if (toCamera.SqrMagnitude < MinFacingSqrDistance) return;
        text.Transform.Rotation = Quaternion.LookRotation(toCamera) * Quaternion.Euler(0f, 180f, 0f);
    }

    void PlayTouchEffect(ILevelRole ball)
    {
        move1?.SetActive(false);
        move2?.SetActive(false);
        if (effect is not null && ball is Behaviour role)
        {
            effect.Transform.Position = role.Transform.TransformPoint(EffectOffset);
            effect.SetActive(true);
        }
        effectParticles?.Play(true);
        m_isTrigger = false;
    }
}
