using Tavrel.Core.Ease;
using Tavrel.Elements.Data;
using Tavrel.Framework.Formats;

namespace Tavrel.Elements.Tiles.Segments;

public sealed partial class MultiSegmentAnimationTile
{
    /// <summary>
    /// Which segments the tile plays. Stored in the tagged object format rather than field after field, since its
    /// names and easings vary in length.
    /// </summary>
    public struct Data : IReadWriteBytes
    {
        public bool m_isPlayInitAnim;
        public string m_initAnimName;
        public bool m_isPlayTriggerAnim;
        public AnimPlayOnceDistanceData m_triggerAnim;
        public bool m_isCanMove;
        public string m_moveTargetName;
        public EasingVector3ByDistanceData m_move;
        public bool m_isCanRotate;
        public string m_rotateTargetName;
        public EasingVector3ByDistanceData m_rotate;
        public bool m_isPlayMotionAnim;
        public AnimPlayOnceDistanceData m_motionAnim;
        public bool m_isPlayStepOnAnim;
        public string m_stepOnAnimName;

        public static Data DefaultValue => new()
        {
            m_initAnimName = "",
            m_triggerAnim = AnimPlayOnceDistanceData.DefaultValue,
            m_moveTargetName = "",
            m_move = EasingVector3ByDistanceData.DefaultValue,
            m_rotateTargetName = "",
            m_rotate = EasingVector3ByDistanceData.DefaultValue,
            m_motionAnim = AnimPlayOnceDistanceData.DefaultValue,
            m_stepOnAnimName = "",
        };

        public void ReadBytes(byte[] bytes) => this = Bson.ToObject<Data>(bytes);

        public readonly byte[] WriteBytes() => Bson.ToBson(this) ?? [];
    }

    /// <summary>A once-only start at a distance: fires on the first update at or past it, then never in this placement.</summary>
    public sealed class OnceAt(float distance)
    {
        public bool Fired { get; set; }

        public bool Run(float current)
        {
            if (Fired || current < distance) return false;
            Fired = true;
            return true;
        }
    }
}
