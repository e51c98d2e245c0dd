/*
 * Ties a material's dissolve strength to how far the role has gone past a start distance, so the
 * dissolve follows distance and not time. UpdateElement turns the element Active at BeginDistance,
 * then passes GetPercent to PlayByPercent until the share reaches 1. Initialize fetches the
 * material, and both it and ResetElement write the starting strength. The start distance is
 * derived from a marker when the record is written.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>An obstacle whose material dissolves in step with the role's approach; it kills in every state.</summary>
public sealed class DissolveEnemy : BaseEnemy
{
    public static string DissolutionStrengthVal = "_Tex_strength";
    public static string TriggerPointName = "triggerPoint";

    /// <summary>
    /// Static fields are initialized in textual order, so this has to stay below the name it reads.
    /// The id is taken once; changing the name later has no effect on it.
    /// </summary>
    static readonly int StrengthId = ShaderProperty.Id(DissolutionStrengthVal);

    public struct EnemyData
    {
        public float BeginDistance, BeginPercent, TargetPercent, DissolveScaler;
        public Vector3 BeginPos;
    }

    public EnemyData data;
    public Material? modelMat;
    public Transform? triggerPoint;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        modelMat ??= Transform.Find("model")?.SceneObject.GetComponentInChildren<MeshRenderer>()?.Material;
        PlayByPercent(0f);
    }

    public override void UpdateElement()
    {
        var past = RoleDistance() - data.BeginDistance;
        if (commonState == CommonState.None)
        {
            // This update only changes the state; the first dissolve value is written by the next
            // one.
            if (past >= 0f) commonState = CommonState.Active;
            return;
        }
        if (commonState != CommonState.Active) return;
        var percent = GetPercent(past);
        PlayByPercent(percent);
        // Tested after the write, so the share that reaches 1 is still applied before updates
        // stop.
        if (percent >= 1f) commonState = CommonState.InActive;
    }

    /// <summary>
    /// With a DissolveScaler of 8, a role 2 past the start gives 0.25. A scaler of zero gives 0
    /// instead of dividing, which holds the material at BeginPercent.
    /// </summary>
    public override float GetPercent(float distance) => data.DissolveScaler == 0f ? 0f : distance / data.DissolveScaler;

    public override void PlayByPercent(float percent) => modelMat?.SetFloat(StrengthId, Mathf.Lerp(data.BeginPercent, data.TargetPercent, percent));

    public override void ResetElement()
    {
        base.ResetElement();
        PlayByPercent(0f);
        commonState = CommonState.None;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 4 }) return;
        data.BeginDistance = (float)objs[0]!;
        data.BeginPercent = (float)objs[1]!;
        data.TargetPercent = (float)objs[2]!;
        data.DissolveScaler = (float)objs[3]!;
    }

    protected override void AfterRead()
    {
        if (TriggerPoint() is { } marker) marker.Position = data.BeginPos;
    }

    protected override void BeforeWrite()
    {
        if (TriggerPoint() is not { } marker) return;
        data.BeginPos = marker.Position;
        data.BeginDistance = ElementMarkers.DistanceAhead(this, marker);
    }

    /// <summary>
    /// Remembers the marker once it is found; while it is missing, each call searches again.
    /// </summary>
    Transform? TriggerPoint() => triggerPoint ??= Transform.Find(TriggerPointName);
}
