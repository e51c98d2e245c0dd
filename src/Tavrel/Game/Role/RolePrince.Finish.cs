using Tavrel.Engine.Math;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.Rails;
using Tavrel.Game.Role.Roster;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Result;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public override void ChangeToStartAnim()
    {
        ChangeStateTo(BallState.StartAnim);
        RolePlayAnim(AnimType.SquatToStandUp);
    }

    void UpdateStartAnim() { }

    public override void ChangeToCutscene()
    {
        ChangeStateTo(BallState.Cutscene);
        ShowSmoke(true);
        RolePlayAnim(AnimType.StandUpToRun);
        StartRoutine(WaitSwitchSpringBoneType(SpringBoneFactory.SpringBoneType.Cutscene));
    }

    // The opening walk, inside the standing railway, from the start point to the point where running begins. The
    // step that reaches that point is a whole step of the music's time: the railway runs what the walk left of it, or
    // the run would begin up to a step behind the music wherever the walk's length is no whole number of steps.
    void UpdateCutscene()
    {
        var s = StartRoleLocalPos;
        var e = RestartRoleLocalPos;
        var railway = Railway.theRailway;
        var speed = railway?.SpeedForward ?? SpeedForward;
        var length = e.Z - s.Z;
        var walked = Transform.LocalPosition.Z + speed * FrameTime.Delta - s.Z;
        var t = length > 0f ? MathF.Min(1f, walked / length) : 1f;
        Transform.LocalPosition = s + (e - s) * t;
        if (t < 1f) return;
        if (speed > 0f) railway?.RunAhead(MathF.Max(0f, walked - MathF.Max(0f, length)) / speed);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameStartEventArgs>().Initialize(GameStartEventArgs.GameStartType.ForceRun));
        ChangeStateTo(BallState.Static);
    }

    public override void ChangeToMove()
    {
        if (!ifRebirthing && !IfDie) RolePlayAnim(AnimType.RunState, ifForce: true);
        ChangeStateTo(BallState.Move);
    }

    /// <summary>The level is won. Only once: a second win tile touched in the same step must not win again.</summary>
    public override void ChangeToWin(Vector3 pos)
    {
        if (CurrentState == BallState.Finish) return;
        Transform.Position = pos;
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameSucessEventArgs>());
        SetFinishedType(LevelFinishedType.Win);
        RolePlayAnim(AnimType.SuccessState);
        ChangeStateTo(BallState.Finish);
        m_springBoneFactory?.SwitchSpringBoneType(SpringBoneFactory.SpringBoneType.ChangeToWin);
    }

    void UpdateFinish() { }
}
