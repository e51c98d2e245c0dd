namespace Tavrel.Game.Couple;

/// <summary>The thief's animation states; each name is also the animator state that plays it.</summary>
public enum CoupleThiefAnim
{
    Ready, ReadyGo, GoRun, Skidding, Skidding_1, Run, Run_1, Run_2, Run_3, Jump, Jump_1, BeginJump, BeginJump_1, SuperJump,
    SuperJump_1, JumpBetween, JumpBetween_1, Land, Land_1, MirrorDance, MirrorDance_1, MirrorDance_2, MirrorDance_3,
    CombineDance, CombineDance_1, CombineDance_2, CombineDance_3, Dizziness, MirrorMix, Success, Flutter_1, Flutter_2,
    Flutter_3, Flutter_4, Pass_1, Pass_2, Pass_3, JumpInView, Jump01, Jump02, Jump03, MirrorDance_4, MirrorDance_5,
    CombineDance_4, CombineDance_5, MoveBegin, Length,
}
