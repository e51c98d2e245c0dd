using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.References;
using Tavrel.Game.Input;
using Tavrel.Game.Rails;
using Tavrel.Game.Role;
using Tavrel.Testing;

namespace Tavrel.Tests.Game;

/// <summary>
/// A fresh runtime for each test, with the event modules a run needs, a railway and the helpers to build a track of
/// box-collider tiles and drive the finger. Any error logged fails the test unless it expects errors.
/// </summary>
[Collection("Runtime")]
public abstract class GameTest : HermeticTest
{
    protected const float Step = 1f / 60f;

    protected GameTest()
    {
        // Runs save their level's bests through the enciphered preferences: a test key, a store in memory.
        Engine.Storage.BuildSettings.Current = Engine.Storage.BuildSettings.Parse(TestCipherSettings);
        Tavrel.Data.Player.Cipher.EncodeConfig.Store = new Framework.Settings.MemoryPreferenceStore();
        Scene = Scenes.Create("Level");
        var modules = new SceneObject("Framework");
        modules.AddComponent<ReferenceMod>();
        modules.AddComponent<EventMod>();
        modules.AddComponent<CoreMod>();
        GameInput.Install();
    }

    protected LoadedScene Scene { get; }

    protected bool ExpectErrors { get; set; }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
    }

    /// <summary>A railway at the origin facing +z, with its start points and a speed.</summary>
    protected static Railway MakeRailway(float speed = 6f, float restartZ = 2f)
    {
        var obj = new SceneObject("Railway");
        new SceneObject(Railway.NodeRoleStart).Transform.SetParent(obj.Transform, false);
        var restart = new SceneObject(Railway.NodeRoleRestart);
        restart.Transform.SetParent(obj.Transform, false);
        restart.Transform.LocalPosition = new Vector3(0f, 0f, restartZ);
        var railway = obj.AddComponent<Railway>();
        railway.SpeedForward = speed;
        railway.StartWorldRight = Vector3.Right;
        return railway;
    }

    protected static InputController MakeInput() => new SceneObject("Input").AddComponent<InputController>();

    /// <summary>A role with its model point and figure, a box collider and a body, so that it reports contacts.</summary>
    protected static RolePrince MakeRole(Railway railway, bool initialize = true)
    {
        var obj = new SceneObject("Role");
        var model = new SceneObject(RolePrince.NodeModelPoint);
        model.Transform.SetParent(obj.Transform, false);
        new SceneObject(RolePrince.NodeRolePart).Transform.SetParent(model.Transform, false);
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(0.4f, 1f, 0.4f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        obj.AddComponent<Body>();
        var role = obj.AddComponent<RolePrince>();
        if (!initialize) return role;
        role.PreInitialize();
        role.Initialize(railway.Transform, railway.StartRoleLocalPos, railway.RestartRoleLocalPos);
        return role;
    }

    protected static TestTile MakeTile(Vector3 center, float length, float y = 0f, float width = 1f)
    {
        var obj = new SceneObject("Tile");
        obj.Transform.Position = new Vector3(center.X, y, center.Z);
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(width, 0.1f, length);
        var tile = obj.AddComponent<TestTile>();
        tile.HalfLength = length * 0.5f + 0.3f;
        tile.HalfWidth = width * 0.5f + 0.3f;
        return tile;
    }

    protected static void Press(float x, float y = 640f) => GameInput.Pointer.Button(true, new Vector2(x, y));

    protected static void MoveTo(float x, float y = 640f) => GameInput.Pointer.Move(new Vector2(x, y));

    protected static void Release(float x, float y = 640f) => GameInput.Pointer.Button(false, new Vector2(x, y));

    const string TestCipherSettings = """{ "playerRecordCipherKey": "k3y-0f-8", "playerRecordCipherVector": "v3ct-0f8" }""";

    protected override void EndTest()
    {
        if (!ExpectErrors) Assert.Equal(0, Logger.ErrorCount);
    }
}

/// <summary>A plain floor tile, as the level's tiles act on the role: it lands jumps and drops on contact.</summary>
public sealed class TestTile : Behaviour, IRoleTile, IRoleContact
{
    public float HalfLength = 0.8f;
    public float HalfWidth = 0.8f;

    public Vector3 TileCenter => Transform.Position;
    public float TileWidth => HalfWidth;
    public float TileHeight => HalfLength;
    public float TileMagin => 0f;
    public float RealPosY => Transform.Position.Y;
    /// <summary>The grid node the tile lies on; none by default.</summary>
    public Transform? Group;

    public Transform? GroupTransform => Group;
    public float GridHalfWidth => -1f;

    public void TriggerEnter(BaseRole role)
    {
        role.OnTileEnter(this);
        if (role.CurrentState == BaseRole.BallState.JumpDown) role.CallEndJump(RealPosY, false);
        if (role.CurrentState == BaseRole.BallState.NormalDrop) role.CallEndDrop(RealPosY);
    }

    public void TriggerExit(BaseRole role) => role.OnTileExit(this);
}
