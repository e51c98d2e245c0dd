using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>
/// Scenery that dresses a death up where it happened: it hears a death event from its placing to its reset, and when
/// the role died within its band it moves to the death position, plays its show and marks the death as special.
/// The tree, the water and the black sand differ only in the event, the band and the show.
/// </summary>
public abstract class DeathShowTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float ValidDistance;
    }

    public TriggerData data;

    FrameworkEventHandler? onDeath;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    /// <summary>The death event the show waits for.</summary>
    protected abstract int HeardEventId { get; }

    /// <summary>Whether the payload is a death this show dresses up, and where it happened.</summary>
    protected abstract bool Accepts(FrameworkEventArgs args, out Vector3 diePosition);

    /// <summary>Whether the role's distance past the box lies in the show's band.</summary>
    protected abstract bool InBand(float distance);

    /// <summary>Whether the role shows its own death effect over the show.</summary>
    protected abstract bool RoleDeathEffect { get; }

    /// <summary>Finds the show once per pooled object and hides it; false when the template has none.</summary>
    protected abstract bool PrepareShow();

    protected abstract void PlayShow();

    protected abstract void RewindShow();

    public override void Initialize()
    {
        base.Initialize();
        PrepareShow();
        ElementEvents.Subscribe(HeardEventId, onDeath ??= OnDeath);
    }

    public override void ResetElement()
    {
        if (PrepareShow()) RewindShow();
        base.ResetElement();
        Transform.Position = StartPos;
        StopHearing();
    }

    protected override void OnDestroying() => StopHearing();

    void StopHearing()
    {
        if (onDeath is not null) ElementEvents.Unsubscribe(HeardEventId, onDeath);
    }

    void OnDeath(object? sender, FrameworkEventArgs args)
    {
        if (!Accepts(args, out var diePosition) || !PrepareShow() || !InBand(RoleDistance())) return;
        Transform.Position = diePosition;
        PlayShow();
        BaseRole.theBall?.SetSpecialDieFlag(true, RoleDeathEffect);
    }
}
