using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A pick-up on the track. Placed, pooled and recycled like an obstacle, but a touch collects instead of killing:
/// the two contact entries of the element become one reaction for the role and one for the companion.
/// </summary>
public abstract class BaseAward : BaseEnemy
{
    public override void TriggerEnter(ILevelRole ball) => OnCollideBall(ball);

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider) => OnCollideCouple(couple, collider);

    public virtual void OnCollideBall(ILevelRole role) { }

    public virtual void OnCollideCouple(ILevelRole couple, Collider collider) { }

    /// <summary>Credits the run for this award; each award class credits its own drop.</summary>
    protected virtual void Gain(IAwardRole role) { }

    /// <summary>
    /// The one collection rule: only while the model shows, credit once, hide the model, burst and sound, End.
    /// False when nothing was collected.
    /// </summary>
    protected bool Collect(ILevelRole role, SceneObject? model)
    {
        if (model is null || !model.ActiveSelf || role is not IAwardRole gainer) return false;
        Gain(gainer);
        model.SetActive(false);
        PlayParticle();
        PlaySoundEffect();
        commonState = CommonState.End;
        return true;
    }
}
