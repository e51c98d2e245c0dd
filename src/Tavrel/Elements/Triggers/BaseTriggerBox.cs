using Tavrel.Engine.Math;
using Tavrel.Framework.Modules;
using Tavrel.Level;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// The root of every trigger element: an invisible box (or a model with boxes) that acts when the role touches it,
/// when the role has come a set distance along the grid, or when an event of its group arrives. Triggers are never
/// recycled as the role passes them, so one stays live, updated and subscribed until the level is reset or left.
/// The base holds the two patterns that most triggers share: the distance window and event subscription.
/// </summary>
public abstract class BaseTriggerBox : BaseElement
{
    public override TileObjectType GetTileObjectType => TileObjectType.Trigger;

    // Triggers stay live behind the role: death shows, ridden vehicles and path revives need them.
    public override bool CanRecycle => false;

    public override void TriggerEnter(ILevelRole ball) { }

    /// <summary>
    /// One step of the distance window: None opens (<see cref="BaseElement.OnTriggerPlay"/>, Active) once the role is
    /// <paramref name="begin"/> past the box, Active closes (<see cref="BaseElement.OnTriggerStop"/>, End) once it is
    /// <paramref name="reset"/> past. At most one step a frame, so a box placed behind the role opens, then closes.
    /// </summary>
    protected void StepDistanceWindow(float begin, float reset)
    {
        var distance = RoleDistance();
        if (commonState == CommonState.None && distance >= begin)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
        else if (commonState == CommonState.Active && distance >= reset)
        {
            OnTriggerStop();
            commonState = CommonState.End;
        }
    }

    /// <summary>The box's world position in its grid's space; the world position when it has none.</summary>
    protected Vector3 InGrid(Vector3 world) => groupTransform is { } grid ? grid.InverseTransformPoint(world) : world;

    /// <summary>Fires a pooled payload at once, with the box as sender.</summary>
    protected void FireNow(FrameworkEventArgs args) => Mod.Event.FireNow(this, args);

    /// <summary>Queues a pooled payload for the dispatch after the frame, with the box as sender.</summary>
    protected void Fire(FrameworkEventArgs args) => Mod.Event.Fire(this, args);

    /// <summary>Subscribes once; a second subscription of the same handler is refused by the event module.</summary>
    protected static void Listen(int eventId, FrameworkEventHandler handler)
    {
        if (!Mod.Event.Contains(eventId, handler)) Mod.Event.Subscribe(eventId, handler);
    }

    protected static void StopListening(int eventId, FrameworkEventHandler handler) => Mod.Event.Unsubscribe(eventId, handler);
}
