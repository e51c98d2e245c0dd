using Tavrel.Elements.Data;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// A particle effect along the track (glows, light shafts, sand, smoke) that plays while the role is inside a
/// distance window, skipped on low-end devices. Harmless because its templates carry no collider.
/// </summary>
public sealed class EffectEnemy : BaseEnemy
{
    // Object names whose effects show on every quality tier.
    static readonly string[] AlwaysShown = ["Effect_luoshi_liusha", "Fate_Enemy_xiaqi_KingB_shadow"];

    public struct EnemyData
    {
        public float BeginDistance, ResetDistance;
        public bool IfAutoPlay;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        if (data.IfAutoPlay) OnTriggerPlay();
    }

    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay()
    {
        if (ShownOnEveryTier() || !ObstacleQuality.IsLowEnd()) PlayParticle();
    }

    public override void OnTriggerStop() => StopParticle();

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is not { Length: >= 3 }) return;
        data.BeginDistance = Convert.ToSingle(objs[0], System.Globalization.CultureInfo.InvariantCulture);
        data.ResetDistance = Convert.ToSingle(objs[1], System.Globalization.CultureInfo.InvariantCulture);
        data.IfAutoPlay = objs[2] is true;
    }

    bool ShownOnEveryTier()
    {
        var name = SceneObject.Name;
        foreach (var fragment in AlwaysShown)
            if (name.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
