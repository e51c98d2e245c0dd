using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The root of every placed element of kind Enemy: lethal obstacles, effects and awards. It holds the one kill rule
/// of the game (touching an obstacle crashes the role), may follow a tile of its template, and finds once the
/// particle systems of its effect node, whose states its revive record adds to the element's own.
/// </summary>
public abstract class BaseEnemy : BaseElement
{
    public float TestDistance;
    public BaseTile? RefTile;
    public Transform? effectChild;
    public ParticleSystem[]? particles;

    /// <summary>The run's development switch under which nothing kills the role; tests hand in their own answer.</summary>
    public static Func<bool> IfNotDeath { get; set; } = static () => GameController.IfNotDeath;

    public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static enemy => new RD_BaseEnemy_DATA { particlesData = ElementRebirthUtil.GetParticlesData(enemy.particles) },
        static (enemy, r) => ElementRebirthUtil.PauseParticles(enemy.particles, r.particlesData),
        static (enemy, r) => ElementRebirthUtil.ResumeParticles(enemy.particles, r.particlesData),
        over: base.Revive);

    /// <summary>The kill rule.</summary>
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is IObstacleRole role && !IfNotDeath()) role.CrashBall();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (RefTile is not null) Transform.SetParent(RefTile.Transform);
        // The effect node and its particles are found once per pooled object; a reset has stopped them since.
        if (effectChild is not null) return;
        effectChild = Transform.Find("effect") ?? Transform.Find("model/effect");
        if (effectChild is null) return;
        particles = effectChild.SceneObject.GetComponentsInChildren<ParticleSystem>();
        StopParticle();
    }

    public override void ResetElement()
    {
        base.ResetElement();
        StopParticle();
        audioSource?.Stop();
    }

    /// <summary>
    /// The distance step of elements that start and stop by the role's distance: None to Active at the begin
    /// distance (the play operation), Active to End at the reset distance (the stop operation); one step a frame.
    /// </summary>
    protected void StepByDistance(float distance, float beginDistance, float resetDistance)
    {
        if (commonState == CommonState.None && distance >= beginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
        else if (commonState == CommonState.Active && distance >= resetDistance)
        {
            OnTriggerStop();
            commonState = CommonState.End;
        }
    }

    /// <summary>
    /// The obstacle's own collider was touched: the kill rule applies only when the collider belongs to the running
    /// role or the vehicle it rides, so a companion or carriage passing through kills nobody.
    /// </summary>
    protected void KillOnOwnContact(Collider other)
    {
        if (LevelRole.Current is IObstacleRole role && role.OwnsCollider(other)) TriggerEnter(role);
    }

    public void PlayParticle() => PlayParticle(particles, true);

    public void StopParticle() => PlayParticle(particles, false);
}
