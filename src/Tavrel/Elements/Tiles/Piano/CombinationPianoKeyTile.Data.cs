using Tavrel.Core.Ease;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Piano;

public partial class CombinationPianoKeyTile
{
    /// <summary>
    /// Six optional motions of the assembly. In each group the flag switches the motion on, From and To are its end
    /// poses, the curve shapes it, and Begin and End bound it in role distance; the slider's group also swings.
    /// </summary>
    public struct Data
    {
        public bool m_moveBackAndForth;
        public Vector3 m_moveBackAndForthFrom, m_moveBackAndForthTo;
        public EaseType m_moveBackAndForthEaseType;
        public float m_moveBackAndForthBegin, m_moveBackAndForthEnd;

        public bool m_rotate;
        public Vector3 m_rotateFrom, m_rotateTo;
        public EaseType m_rotateEaseType;
        public float m_rotateBegin, m_rotateEnd;

        public bool m_moveLeftAndRight;
        public Vector3 m_moveLeftAndRightFrom, m_moveLeftAndRightTo;
        public float m_moveLeftAndRightBegin, m_moveLeftAndRightEnd;
        public EaseType m_moveLeftAndRightEaseType;
        public bool m_moveLeftAndRightPingPong;
        public float m_moveLeftAndRightCenterProgress, m_moveLeftAndRightSpeed;

        public bool m_keyRotate;
        public Vector3 m_keyRotateFrom, m_keyRotateTo;
        public EaseType m_keyRotateType;
        public float m_keyRotateBegin, m_keyRotateEnd;

        public bool m_backKeyMove;
        public Vector3 m_backKeyFrom, m_backKeyTo;
        public EaseType m_backKeyType;
        public float m_backKeyBegin, m_backKeyEnd;

        public bool m_stepOn;
        public Vector3 m_stepOnFrom, m_stepOnTo;
        public EaseType m_stepOnType;
        public float m_stepOnBegin, m_stepOnEnd;

        public readonly KeyMotion BackAndForth => new(m_moveBackAndForth, m_moveBackAndForthFrom, m_moveBackAndForthTo, m_moveBackAndForthEaseType, m_moveBackAndForthBegin, m_moveBackAndForthEnd);

        public readonly KeyMotion Rotate => new(m_rotate, m_rotateFrom, m_rotateTo, m_rotateEaseType, m_rotateBegin, m_rotateEnd);

        public readonly KeyMotion LeftAndRight => new(m_moveLeftAndRight, m_moveLeftAndRightFrom, m_moveLeftAndRightTo, m_moveLeftAndRightEaseType, m_moveLeftAndRightBegin, m_moveLeftAndRightEnd);

        public readonly KeyMotion KeyRotate => new(m_keyRotate, m_keyRotateFrom, m_keyRotateTo, m_keyRotateType, m_keyRotateBegin, m_keyRotateEnd);

        public readonly KeyMotion BlackKey => new(m_backKeyMove, m_backKeyFrom, m_backKeyTo, m_backKeyType, m_backKeyBegin, m_backKeyEnd);

        public readonly KeyMotion StepOn => new(m_stepOn, m_stepOnFrom, m_stepOnTo, m_stepOnType, m_stepOnBegin, m_stepOnEnd);
    }

    /// <summary>One motion of the assembly as the per-frame code reads it.</summary>
    public readonly record struct KeyMotion(bool On, Vector3 From, Vector3 To, EaseType Ease, float Begin, float End)
    {
        /// <summary>The eased pose at progress <paramref name="p"/> (0 at From, 1 at To), each axis by the curve.</summary>
        public Vector3 At(float p) => new(
            EaseUtility.SwitchEaseType(Ease, p, From.X, To.X, 1f),
            EaseUtility.SwitchEaseType(Ease, p, From.Y, To.Y, 1f),
            EaseUtility.SwitchEaseType(Ease, p, From.Z, To.Z, 1f));
    }
}
