using Tavrel.Elements.Data;

namespace Tavrel.Elements.Obstacles;

/// <summary>A particle effect that plays while the role is inside a distance window, on every device.</summary>
public class ParticleEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay() => PlayParticle();

    public override void OnTriggerStop() => StopParticle();
}
