using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Piano;

public partial class CombinationPianoKeyTile
{
    /// <summary>Which of a part's properties a motion drives.</summary>
    enum Property
    {
        Position,
        Angles,
    }

    // Five motions snap to From once before their window; six snap to their end once after it.
    bool m_moveBackAndForthStart, m_rotateStart, m_moveLeftAndRightStart, m_keyRotateStart, m_backKeyMoveStart;
    bool m_moveBackAndForthFinished, m_rotateFinshed, m_moveLeftAndRightFinished, m_keyRotateFinished, m_backKeyMoveFinished, m_stepOnFinished;

    /// <summary>Clears the start and finish flags, so that every motion snaps again.</summary>
    public void ResetFinished()
    {
        m_moveBackAndForthStart = m_rotateStart = m_moveLeftAndRightStart = m_keyRotateStart = m_backKeyMoveStart = false;
        m_moveBackAndForthFinished = m_rotateFinshed = m_moveLeftAndRightFinished = m_keyRotateFinished = m_backKeyMoveFinished = m_stepOnFinished = false;
    }

    /// <summary>The six motions in their fixed order; where two drive one property, the later wins.</summary>
    void RunMotions(float d)
    {
        Ease(m_axisObject, Property.Position, m_data.BackAndForth, d, ref m_moveBackAndForthStart, ref m_moveBackAndForthFinished);
        Ease(m_axisObject, Property.Angles, m_data.Rotate, d, ref m_rotateStart, ref m_rotateFinshed);
        if (m_data.m_moveLeftAndRightPingPong) Swing(d);
        else Ease(m_slipperyObject, Property.Position, m_data.LeftAndRight, d, ref m_moveLeftAndRightStart, ref m_moveLeftAndRightFinished);
        Ease(m_writeKeyObject, Property.Angles, m_data.KeyRotate, d, ref m_keyRotateStart, ref m_keyRotateFinished);
        Ease(m_blackKeyObject, Property.Position, m_data.BlackKey, d, ref m_backKeyMoveStart, ref m_backKeyMoveFinished);
        StepOn(d);
    }

    void Ease(Transform? part, Property property, KeyMotion motion, float d, ref bool started, ref bool finished)
    {
        if (!motion.On || part is null) return;
        if (d < motion.Begin && !started)
        {
            Set(part, property, motion.From);
            started = true;
        }
        else if (d >= motion.Begin && d <= motion.End)
        {
            m_p = (motion.Begin - d) / (motion.Begin - motion.End);
            m_vector3_01 = motion.At(m_p);
            Set(part, property, m_vector3_01);
        }
        if (d < motion.End || finished) return;
        Set(part, property, motion.To);
        finished = true;
    }

    // The slider's swing: a sine of the travel inside the window, phased by the centre progress; no end snap.
    void Swing(float d)
    {
        var motion = m_data.LeftAndRight;
        if (!motion.On || m_slipperyObject is null) return;
        if (d < motion.Begin)
        {
            if (m_moveLeftAndRightStart) return;
            m_slipperyObject.LocalPosition = motion.From;
            m_moveLeftAndRightStart = true;
            return;
        }
        if (d > motion.End) return;
        m_movement = (d - motion.Begin) * m_data.m_moveLeftAndRightSpeed;
        m_p = (MathF.Sin(m_movement / MathF.PI + MathF.PI * MathF.Asin(m_data.m_moveLeftAndRightCenterProgress - 0.5f)) + 1f) * 0.5f;
        m_slipperyObject.LocalPosition = Vector3.Lerp(motion.From, motion.To, m_p);
    }

    // The axis turns to To and back once across the window, then rests at From.
    void StepOn(float d)
    {
        var motion = m_data.StepOn;
        if (!motion.On || m_axisObject is null) return;
        if (d >= motion.Begin && d <= motion.End)
        {
            m_onceDistance = (motion.End - motion.Begin) * 0.5f;
            m_clampDistance = motion.Begin - d;
            m_clampDistanceRemainder = m_clampDistance % m_onceDistance;
            m_clampDistanceInteger = (int)MathF.Floor(m_clampDistance / m_onceDistance);
            m_positiveAndNegative = m_clampDistanceRemainder / m_onceDistance;
            var odd = m_clampDistanceInteger % 2 != 0;
            // On a whole half the remainder is 0: the turn is at its peak after an odd count of halves, at rest after an even one.
            m_p = m_clampDistanceRemainder == 0f ? (odd ? 1f : 0f) : odd ? -m_positiveAndNegative : m_positiveAndNegative + 1f;
            m_axisObject.LocalEulerAngles = motion.At(m_p);
        }
        if (d < motion.End || m_stepOnFinished) return;
        m_axisObject.LocalEulerAngles = motion.From;
        m_stepOnFinished = true;
    }

    static void Set(Transform part, Property property, Vector3 value)
    {
        if (property == Property.Position) part.LocalPosition = value;
        else part.LocalEulerAngles = value;
    }
}
