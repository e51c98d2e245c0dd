using Tavrel.Engine.Animation;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>
/// A revive point: the first touch in each life asks the revive recorder for a scene snapshot here. Only the
/// content builder's recording run takes one; in play the touch just marks the point as passed.
/// </summary>
public sealed class OriginRebirthTrigger : BaseTriggerBox
{
    public bool m_isOnTrigger;

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        if (m_isOnTrigger) return;
        if (GameController.Instance is not null) RecordOriginRebirthManager.RecordOriginRebirthForTrigger(this);
        m_isOnTrigger = true;
    }

    public override void InitElement()
    {
        base.InitElement();
        m_isOnTrigger = false;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        m_isOnTrigger = false;
        // The mark's idle float starts over at its next placement, as on a new point.
        SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true)?.Stop();
    }
}
