using Tavrel.Elements.Data;

namespace Tavrel.Elements.Obstacles;

/// <summary>A particle effect that plays from placement on, and again through its distance window.</summary>
public sealed class ParticleAutoEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance;

        /// <summary>Carried in the record; the effect always starts at placement.</summary>
        public bool IfAutoPlay;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        OnTriggerPlay();
    }

    public override void UpdateElement() => StepByDistance(RoleDistance(), data.BeginDistance, data.ResetDistance);

    public override void OnTriggerPlay() => PlayParticle();

    public override void OnTriggerStop() => StopParticle();
}
