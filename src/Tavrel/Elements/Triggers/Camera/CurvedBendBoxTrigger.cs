/*
 * On contact, hands the recorded bend sizes, biases and duration to the camera controller, which
 * runs the change; without a controller nothing happens.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.CameraRig;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Starts a change of the horizon bend toward the authored values, from the bend of the moment.</summary>
public sealed class CurvedBendBoxTrigger : BaseTriggerBox
{
    public struct TileData
    {
        public float m_xAxisBendSize;
        public float m_xBias;
        public float m_yAxisBendSize;
        public float m_yBias;
        public float m_duration;
    }

    public TileData m_tileData;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_tileData);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) =>
        CameraController.theCamera?.PlayCurvedBend(m_tileData.m_xAxisBendSize, m_tileData.m_xBias, m_tileData.m_yAxisBendSize,
            m_tileData.m_yBias, m_tileData.m_duration, 0f);

    public override void SetDefaultValue(object?[]? objs)
    {
        // Cleared before the base call, so that values left from earlier use are gone and anything
        // the base sets is not wiped.
        m_tileData = default;
        base.SetDefaultValue(objs);
    }
}
