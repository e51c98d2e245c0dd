/*
 * Defines the role's state, jump, input, face and animation enums, the wind values, and the forced
 * glide. The types hold plain data except ForceHorizonData, which works out from the role's
 * progress along a grid where on the glide line it should be.
 */
namespace Tavrel.Game.Role;

public abstract partial class BaseRole
{
    /// <summary>
    /// ChangeStateTo uses the number of a state as the key into updateStateList.
    /// </summary>
    public enum BallState
    {
        Static = 0, StartAnim = 1, Cutscene = 2, Move = 3, JumpUp = 4, JumpDown = 5, Land = 6, NormalDrop = 7, DropDie = 8,
        CrashDie = 9, Finish = 10, PathToMove = 11, PathToMoveFixed = 12, SwingingRope = 13, Glide = 14, PathToMoveLerp = 15,
    }

    public enum JumpType { Normal = 0, Super = 1, QTE = 2, QTEBetween = 3, Ship = 4, Back = 5, Dance = 6, NoAnim = 7 }

    public enum QTEType { Begin = 0, Between = 1, End = 2 }

    public enum InputType { Horizen = 0, FreeMove = 1 }

    public enum MoodFaceType { None = 0, Happy_1 = 1, Happy_2 = 2, Happy_3 = 3, Happy_4 = 4, Angry_1 = 5, Angry_2 = 6, Angry_3 = 7, Angry_4 = 8 }

    /// <summary>The role's animation states; each name is also the animator state that plays it.</summary>
    public enum AnimType
    {
        /// <summary>
        /// Length stays last: numbering starts at zero, so its value is the number of states before
        /// it.
        /// </summary>
        BeforePlayState, SquatState, WaitingState, StandUpState, RunState, JumpState, SuperJumpState, RollState, QteLState,
        QteRState, SuccessState, JumpOnBoatUpState, JumpOnBoatDownState, JumpOnBoatBrretState, JumpOnBoatStandState,
        BoatStandRoll, WaitingToRunState, SuperJumpToRoll, JumpQTEBetweenState, DropDieState, SquatToStandUp,
        StandUpToRun, FlyState, FloatState, SkidDownState, DanceWithNPC, GrassGlide, Tug, Run_L, Run_R, Run01, Run02,
        Run03, Run04, Run05, Jump01, Jump02, Jump03, Jump04, Jump05, Dizziness, CombineDance, CombineDance_1,
        CombineDance_2, CombineDance_3, MirrorDance, MirrorDance_1, MirrorDance_2, MirrorDance_3, RopeDown, RopeDown_1,
        Flutter_1, Flutter_2, Occlusion, Skidding, Skidding_1, MirrorDance_4, MirrorDance_5, CombineDance_4,
        CombineDance_5, RollState_1, RollState_2, RollState_3, RideYangTuo, Length,
    }

    /// <summary>The side wind: its side and how it speeds, slows and drifts the slide.</summary>
    public struct WindData
    {
        public bool m_isRightWind;
        public float m_windIntensity;
        public float m_windResistance;
        public float m_stillWindIntensity;
    }

    /// <summary>A forced sideways glide between two world points while input is off.</summary>
    public sealed class ForceHorizonData
    {
        public Engine.Math.Vector3 BeginPos;
        public Engine.Math.Vector3 EndPos;
        public Engine.Scene.Transform? GridTrans;

        /// <summary>
        /// Progress is measured along the grid's local z, so it follows a turned grid, while the
        /// result is interpolated between the world points. With begin, end and current z at 2, 6
        /// and 3, the fraction is (3 - 2) / (6 - 2) = 0.25, a quarter of the way.
        /// </summary>
        public bool GetForceHorizonPos(Engine.Math.Vector3 currentPos, out Engine.Math.Vector3 targetPos)
        {
            // Each false return hands back the current position unchanged.
            targetPos = currentPos;
            if (GridTrans is null) return false;
            var a = GridTrans.InverseTransformPoint(BeginPos).Z;
            var b = GridTrans.InverseTransformPoint(EndPos).Z;
            var c = GridTrans.InverseTransformPoint(currentPos).Z;
            // Past the end the glide is over; exactly at the end it still returns true, with
            // fraction 1.
            if (c > b) return false;
            // Refuses an end level with the begin as well as one behind it, which keeps the
            // division below from a zero divisor.
            if (b - a <= 0f)
            {
                Framework.Logging.Log.Error("deltaZ < 0");
                return false;
            }
            targetPos = Engine.Math.Vector3.Lerp(BeginPos, EndPos, (c - a) / (b - a));
            return true;
        }
    }
}
