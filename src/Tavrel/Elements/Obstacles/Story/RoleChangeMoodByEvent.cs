/*
 * Fires a mood event for the role at most once per arming, with commonState as the latch: None is
 * armed and Active is spent. Initialize and ResetElement arm it, and a touch by either the role or
 * the companion spends it.
 */
using Tavrel.Elements.Data;
using Tavrel.Engine.Physics;
using Tavrel.Game.Role;
using Tavrel.Game.Run.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>A story element that makes the role show a mood face at its first touch; the companion can use it up first.</summary>
public sealed class RoleChangeMoodByEvent : BaseEnemy
{
    public struct EnemyData
    {
        public BaseRole.MoodFaceType moodFaceType;
    }

    public EnemyData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None) return;
        if (ElementEvents.Acquire<RoleChangeMoodEventArgs>() is { } payload)
            ElementEvents.Fire(this, payload.Initialize(RoleChangeMoodEventArgs.TargetType.Role, data.moodFaceType));
        // Spent even when no payload could be acquired, so a later touch does not try again.
        commonState = CommonState.Active;
    }

    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider)
    {
        // Takes the latch without firing, so the role's own touch then does nothing.
        if (commonState == CommonState.None) commonState = CommonState.Active;
    }
}
