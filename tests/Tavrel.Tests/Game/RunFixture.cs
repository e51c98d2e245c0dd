using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Input;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;

namespace Tavrel.Tests.Game;

/// <summary>
/// A small level scene: run object, input, railway with the camera rig and the role under it, and a straight floor
/// of box-collider tiles from z 0 to <see cref="TrackEnd"/>, wide enough to steer on (unless the test lays its own).
/// </summary>
public abstract class RunTest : GameTest
{
    protected const float Speed = 6f;
    protected const float TrackEnd = 30f;

    protected RunTest(bool standInFloor = true)
    {
        Input = MakeInput();
        Railway = MakeRailway(Speed, restartZ: 1f);
        var rig = new SceneObject("CameraRig");
        rig.Transform.SetParent(Railway.Transform, false);
        rig.Transform.LocalPosition = new Vector3(0f, 4f, -6f);
        var cameraObject = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.AddComponent<Engine.Rendering.Camera>();
        Camera = rig.AddComponent<CameraController>();
        for (var z = 0f; standInFloor && z < TrackEnd; z += 10f) MakeTile(new Vector3(0f, 0f, z + 5f), 10f, width: 14f);
        var roleRailway = Railway;
        GameController.RoleCreator = () => MakeRoleObject(roleRailway);
        Run = new SceneObject("GameController").AddComponent<GameController>();
    }

    protected InputController Input { get; }
    protected Railway Railway { get; }
    protected CameraController Camera { get; }
    protected GameController Run { get; }
    protected BaseRole Role => Run.m_ball!;

    static RolePrince MakeRoleObject(Railway railway) => MakeRole(railway, initialize: false);

    /// <summary>Sets the run up, presses start and steps until the role runs.</summary>
    protected void StartRun()
    {
        if (Run.m_gameState == GameController.GAMESTATE.Load) Run.Initialize();
        Mod.Event.Fire(this, Mod.Reference.Acquire<ClickGameStartButtonEventArgs>());
        for (var i = 0; i < 600 && Run.m_gameState != GameController.GAMESTATE.Runing; i++) Frames(1);
        Assert.Equal(GameController.GAMESTATE.Runing, Run.m_gameState);
    }

    protected void FramesUntil(Func<bool> condition, int limit = 1200)
    {
        for (var i = 0; i < limit && !condition(); i++) Frames(1);
        Assert.True(condition());
    }
}
