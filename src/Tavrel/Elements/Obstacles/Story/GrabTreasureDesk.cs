/*
 * Shows or hides the box in answer to the thief's grab event, which it hears only between
 * OnActivate and OnDeactivate. Initialize finds the box and shows it, and ResetElement shows it
 * again. The revive record carries the box's active flag on top of the base's own record, and a
 * template without the box is tolerated throughout.
 */
using Tavrel.Engine.Scene;
using Tavrel.Game.Couple;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Obstacles;

/// <summary>A desk whose treasure box vanishes when the thief grabs the treasure.</summary>
[TemplateChildren("treasureBox")]
public sealed class GrabTreasureDesk : BaseEnemy
{
    public static string NodeTreasureBox = "treasureBox";

    /// <summary>The base's record and whether the box still stands on the desk.</summary>
    public sealed class RD_GrabTreasureDesk_DATA : Rebirth.IHoldsBaseRevive
    {
        public string? baseData;
        public byte[]? baseBytesData;
        public bool treasureBoxActive = true;

        string? Rebirth.IHoldsBaseRevive.BaseText { get => baseData; set => baseData = value; }

        byte[]? Rebirth.IHoldsBaseRevive.BaseBytes { get => baseBytesData; set => baseBytesData = value; }
    }

    public SceneObject? TreasureBox;

    /// <summary>
    /// Made once in the constructor, so that subscribing and unsubscribing pass the same handler.
    /// </summary>
    readonly EventHandler onGrab;

    public GrabTreasureDesk() => onGrab = OnGrab;

    // A box stolen before the revive point stays stolen.
    protected override Rebirth.IElementRevive Revive => Rebirth.ElementRevive.Of(this,
        static e => new RD_GrabTreasureDesk_DATA { treasureBoxActive = e.TreasureBox?.ActiveSelf ?? true },
        static (e, r) => e.TreasureBox?.SetActive(r.treasureBoxActive), over: base.Revive);

    protected override void OnActivate() => ElementEvents.Subscribe(ThiefGrabTreasureEventArgs.EventId, onGrab);

    protected override void OnDeactivate() => ElementEvents.Unsubscribe(ThiefGrabTreasureEventArgs.EventId, onGrab);

    public override void Initialize()
    {
        base.Initialize();
        TreasureBox = Transform.Find(NodeTreasureBox)?.SceneObject;
        TreasureBox?.SetActive(true);
    }

    void OnGrab(object? sender, Framework.Events.EventArgs e)
    {
        // The event works both ways: IfGrab true hides the box, false brings it back.
        if (e is ThiefGrabTreasureEventArgs grab) TreasureBox?.SetActive(!grab.IfGrab);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        TreasureBox?.SetActive(true);
    }
}
