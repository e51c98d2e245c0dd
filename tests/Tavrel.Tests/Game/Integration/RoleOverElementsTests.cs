/*
 * Lays a straight lane with a diamond, an obstacle and a finish pad, and sends the role along it
 * twice. The first run picks up the diamond and ends at the obstacle; after a reset event the
 * second passes the obstacle and finishes. Event subscriptions count fails, wins and diamonds over
 * both runs, so an outcome reported twice shows up as a wrong total. Elements are boxed,
 * initialized and registered before the role starts.
 */
using Tavrel.Data.Modules;
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Map;
using Tavrel.Tests.Elements;
using static Tavrel.Game.Role.BaseRole;

namespace Tavrel.Tests.Game.Integration;

/// <summary>The running role over a track of level elements, touching them through physics contacts only.</summary>
public sealed class RoleOverElementsTests : RunTest
{
    const int DiamondUuid = 7;
    const float DiamondZ = 8f;
    const float EnemyZ = 14f;
    const float WinZ = 20.5f;

    public RoleOverElementsTests() : base(standInFloor: false)
    {
        // One-cell floor tiles up to the finish pad.
        for (var z = 0.5f; z < WinZ; z += 1f) Placed<NormalTile>(new Vector3(0f, 0f, z), new Vector3(1f, 0.1f, 1f));
        // The loop ends with the tile at 19.5, so the pad fills the next cell and leaves no gap in
        // the floor.
        Placed<WinTile>(new Vector3(0f, 0f, WinZ), new Vector3(1f, 0.1f, 1f));
        Placed<NormalEnemy>(new Vector3(0f, 0f, EnemyZ), Vector3.One);
        PlaceDiamond();
    }

    [Fact]
    public void The_role_collects_a_diamond_once_dies_on_an_obstacle_and_on_a_second_run_wins_once()
    {
        var data = new InsideGameDataModule();
        // The manager is reached through a shared instance, so the module is taken out again in
        // the finally block, even when an assertion fails.
        DataModuleManager.Instance.RegisterDataModule(data);
        var fails = 0;
        var wins = 0;
        var diamonds = 0;
        Mod.Event.Subscribe(GameFailEventArgs.EventId, (_, _) => fails++);
        Mod.Event.Subscribe(GameSucessEventArgs.EventId, (_, _) => wins++);
        // Adds the amount carried by the event, not one per event, so it can be compared with the
        // total in the data module.
        Mod.Event.Subscribe(GainedDropEventArgs.EventId, (_, e) => diamonds += ((GainedDropEventArgs)e).m_dropData.m_number);
        try
        {
            StartRun();
            // One unit past the diamond is z 9, still well short of the obstacle at 14, so the
            // role must be running normally here.
            FramesUntil(() => Role.Transform.Position.Z > DiamondZ + 1f);
            Assert.Equal(BallState.Move, Role.CurrentState);
            Assert.IsType<NormalTile>(Role.CurrentTile);
            // Each touched tile is entered once: one contact path.
            Assert.Equal(Role.collideTileList.Count, new HashSet<Tavrel.Game.Role.IRoleTile>(Role.collideTileList).Count);
            Assert.Equal((1, 1), (diamonds, data.GainedDiamonds));

            FramesUntil(() => Role.IfDie);
            // The extra half second gives a repeated fail event time to show in the count.
            Frames(30);
            Assert.Equal(BallState.CrashDie, Role.CurrentState);
            // The obstacle's box is one unit deep and begins at 13.5, so the role must stop
            // between 13 and 14.
            Assert.InRange(Role.Transform.Position.Z, EnemyZ - 1f, EnemyZ);
            Assert.Equal((1, 0), (fails, wins));

            // The second run goes through the obstacle under the development switch that spares the role.
            Mod.Event.Fire(this, Mod.Reference.Acquire<GameResetEventArgs>());
            // The reset gets a frame to take effect before the next run starts.
            Frames(1);
            GameController.IfNotDeath = true;
            StartRun();
            FramesUntil(() => Role.IfFinished);
            // Two seconds let the finish play out: the role must come to rest at the pad's centre,
            // three units down, with still only one win.
            Frames(120);
            Assert.Equal(BallState.Finish, Role.CurrentState);
            Assert.Equal((1, 1), (fails, wins));
            Assert.Equal(new Vector3(0f, -3f, WinZ), Role.Transform.Position);
            Assert.Equal(1, diamonds); // the collected diamond stays collected
        }
        finally
        {
            DataModuleManager.Instance.UnRegisterDataModule(data);
        }
    }

    /// <summary>
    /// The trigger box is added before Initialize, and the element is registered only once it is
    /// complete.
    /// </summary>
    static T Placed<T>(Vector3 position, Vector3 size) where T : BaseElement, new()
    {
        var element = RunRole.Place<T>(position);
        RunRole.AddTrigger(element.SceneObject, size);
        element.Initialize();
        GameElementCollector.Register(element);
        return element;
    }

    /// <summary>
    /// Built apart from Placed because the model, the particle effect below it and the id must all
    /// be in place before Initialize runs.
    /// </summary>
    static void PlaceDiamond()
    {
        var diamond = RunRole.Place<DiamondAward>(new Vector3(0f, 0f, DiamondZ));
        var model = new SceneObject("model");
        model.Transform.SetParent(diamond.Transform, false);
        var effect = new SceneObject("effect");
        effect.Transform.SetParent(model.Transform, false);
        effect.AddComponent<ParticleSystem>();
        RunRole.AddTrigger(diamond.SceneObject, Vector3.One);
        diamond.m_uuId = DiamondUuid;
        diamond.Initialize();
        GameElementCollector.Register(diamond);
    }
}
