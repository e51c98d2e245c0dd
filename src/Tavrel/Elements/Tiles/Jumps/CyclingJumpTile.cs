using Tavrel.Engine.Animation;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A jump pad that never stands still: it slides with the role's travel and throws the role into a chain jump on
/// contact, then slides on. A rising role that touches it disarms it until it is placed again. Its model plays
/// "anim01" and its particles play while it is placed.
/// </summary>
[TemplateChildren("model", "effect")]
public abstract class CyclingJumpTile : BaseTile
{
    const string AnimName = "anim01";

    public Transform? model;
    public Transform? effect;
    public ParticleSystem[]? particles;
    public ClipPlayer? anim;

    protected abstract float JumpDistance { get; }

    protected abstract float JumpHeight { get; }

    public override void Initialize()
    {
        base.Initialize();
        model ??= Transform.Find("model");
        effect ??= Transform.Find("effect");
        if (model is not null)
        {
            model.SceneObject.SetActive(true);
            anim = model.SceneObject.GetComponentInChildren<ClipPlayer>();
            PlayFromStart(anim, AnimName);
        }
        if (effect is not null)
        {
            particles = effect.SceneObject.GetComponentsInChildren<ParticleSystem>(true);
            PlayParticle(particles, true);
        }
        commonState = CommonState.None;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        model?.SceneObject.SetActive(true);
        PlayParticle(particles, false);
        commonState = CommonState.None;
    }

    public override void TriggerEnter(Level.ILevelRole ball)
    {
        if (commonState == CommonState.Active || ball is not IJumpRole role) return;
        role.OnTileEnter(this);
        if (role.IfJumpingUp && !role.IfJumpingDown)
        {
            commonState = CommonState.Active;
            return;
        }
        var type = JumpLaunch.Chain(role, BaseRole.JumpType.QTE, BaseRole.JumpType.QTEBetween);
        JumpLaunch.Land(role, Transform.Position.Y, true, false);
        JumpLaunch.Throw(role, Transform.Position, JumpDistance, JumpHeight, type, true);
        OnLaunched(role);
        PlaySoundEffect();
    }

    protected virtual void OnLaunched(IJumpRole role) { }
}
