using Tavrel.Engine.Scene;

namespace Tavrel.Game.Run;

/// <summary>
/// The run object: owns one level run, drives the run state machine and hands every frame to the railway, the role,
/// the camera and the level map in an order that depends on the state.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public enum GAMESTATE { Initialize = 0, StartAnim = 1, Cutscene = 2, Runing = 3, Pause = 4, End = 5, Reset = 6, RebirthReset = 7, OriginRebirthReset = 8, Null = 9, Load = 10 }

    /// <summary>Development switch: nothing kills the role.</summary>
    public static bool IfNotDeath;

    public static GameController? Instance;
}
