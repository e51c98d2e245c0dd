/*
 * Each update turns the role's distance past BeginDistance into a value from 0 to 1 and writes it
 * to the material, with no contact needed. Initialize finds the material, and both it and
 * ResetElement put the fade back to 0.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Movers.Calls;

/// <summary>Fades a creeper in by the role's distance through its material's "_FadeIn".</summary>
public sealed class CreeperTrigger : BaseTriggerBox
{
    static readonly int FadeIn = ShaderProperty.Id("_FadeIn");

    public struct TriggerData
    {
        public float BeginDistance;
        public float MoveDistance;
        public float SpeedScaler;
    }

    public TriggerData data;
    public Material? creeperMat;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        // Without the child or a renderer this stays null, and PlayByPercent then does nothing.
        creeperMat = Transform.Find("model")?.SceneObject.GetComponentInChildren<MeshRenderer>(true)?.Material;
        PlayByPercent(0f);
    }

    /// <summary>
    /// With BeginDistance 2, MoveDistance 10 and SpeedScaler 2, a role at distance 4.5 gives 2 *
    /// 2.5 / 10 = 0.5, and from distance 7 on the result is held at 1.
    /// </summary>
    public override void UpdateElement() => PlayByPercent(GetPercent(RoleDistance() - data.BeginDistance));

    // A creeper with no length to grow over is whole once the role reaches it.
    public override float GetPercent(float distance) =>
        data.MoveDistance > 0f ? Mathf.Clamp01(data.SpeedScaler * distance / data.MoveDistance) : distance >= 0f ? 1f : 0f;

    public override void PlayByPercent(float percent) => creeperMat?.SetFloat(FadeIn, percent);

    public override void ResetElement()
    {
        base.ResetElement();
        PlayByPercent(0f);
    }
}
