using Tavrel.Elements.Data;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Elements.Triggers.Fragments;
using Tavrel.Engine.Rendering;
using Tavrel.Game.Run.Events;
using EventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Awards;

/// <summary>
/// A floor drawn only if the role picks up the right number of trigger fragments while it approaches. Only its look
/// is gated: it carries the role like any floor, seen or not.
/// </summary>
public sealed class NormalTileAsFragement : BaseTile
{
    public struct NormalTileAsFragementData
    {
        public float m_beginDistance, m_resetDistance;
        public OperatorType m_operatorType;
        public int m_needFragmentCount;
    }

    public NormalTileAsFragementData m_data;
    public int m_currentFragment;
    public Renderer[] m_renderers = [];

    readonly EventHandler onCollect;
    bool listening;

    public NormalTileAsFragement() => onCollect = OnCollectEventCall;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    // A revive places it anew, hidden and waiting for fragments: the scene its point recorded knows nothing of
    // which fragments this attempt took, and those taken before the death stay taken and are not met again.
    public override bool IfRebirthRecord => false;

    public override void LateInitialize()
    {
        base.LateInitialize();
        m_renderers = SceneObject.GetComponentsInChildren<Renderer>();
        SetRenderer(m_renderers, false);
        m_currentFragment = 0;
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        var distance = RoleDistance();
        if (commonState == CommonState.Active && distance >= m_data.m_resetDistance)
        {
            OnTriggerStop();
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None && distance >= m_data.m_beginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
    }

    public override void OnTriggerPlay() => Listen();

    public override void OnTriggerStop()
    {
        SetRenderer(m_renderers, false);
        StopListeningForCollectionEvents();
    }

    void OnCollectEventCall(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not GainedDropEventArgs { m_dropData.m_type: DropType.TRIGGERFRAGMENT }) return;
        m_currentFragment++;
        if (commonState != CommonState.Active || !m_data.m_operatorType.Holds(m_currentFragment, m_data.m_needFragmentCount)) return;
        SetRenderer(m_renderers, true);
        StopListeningForCollectionEvents();
    }

    public void StopListeningForCollectionEvents()
    {
        if (listening) ElementEvents.Unsubscribe(GainedDropEventArgs.EventId, onCollect);
        listening = false;
        commonState = CommonState.End;
        m_currentFragment = 0;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        StopListeningForCollectionEvents();
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 } && objs[0] is NormalTileAsFragementData whole) m_data = whole;
    }

    public static void SetRenderer(Renderer[] renderers, bool enabled)
    {
        foreach (var renderer in renderers) renderer.Enabled = enabled;
    }

    void Listen()
    {
        if (listening) return;
        ElementEvents.Subscribe(GainedDropEventArgs.EventId, onCollect);
        listening = true;
    }
}
