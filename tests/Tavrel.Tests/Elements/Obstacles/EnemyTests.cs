/*
 * Checks what obstacles share through their base: crashing the role on touch, handling effect
 * particles, following a tile, and saving and restoring around a revive. Touches are driven either
 * by calling TriggerEnter directly or by stepping the physics with overlapping colliders. The
 * particle and revive tests build their obstacle with WithEffect, which leaves Initialize to the
 * caller. Run length is counted in steps, thirty of them making half a second.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

public sealed class EnemyTests : Tavrel.Tests.Level.LevelTest
{
    readonly RunRole role = new();

    public EnemyTests() => LevelRole.Current = role;

    [Fact]
    public void Touching_an_obstacle_crashes_the_role_once_unless_deaths_are_switched_off()
    {
        var enemy = RunRole.Place<NormalEnemy>(new Vector3(0f, 0f, 10f));
        // The switch is static and shared by all obstacles, so the finally block turns it off
        // again even when the assertion fails.
        BaseEnemy.IfNotDeath = static () => true;
        try
        {
            enemy.TriggerEnter(role);
            Assert.Equal(0, role.Crashes);
        }
        finally
        {
            BaseEnemy.IfNotDeath = static () => false;
        }
        // The ignored touch above must not have used the obstacle up: the first touch here still
        // crashes the role, and the second adds nothing.
        enemy.TriggerEnter(role);
        enemy.TriggerEnter(role);
        enemy.TriggerEnter(Role); // a role that cannot die
        Assert.Equal(1, role.Crashes);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_obstacles_own_collider_kills_only_for_the_role_or_its_vehicle(bool roleOwnsBody, int crashes)
    {
        var enemy = RunRole.Place<NormalEnemy>(new Vector3(0f, 0f, 10f));
        enemy.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;

        // A companion or carriage body touches the obstacle; only the role's own bodies count.
        var body = new SceneObject("body");
        // Only 0.2 from the obstacle, so the two boxes overlap from the start and no movement is
        // needed.
        body.Transform.Position = new Vector3(0f, 0f, 10.2f);
        var box = body.AddComponent<BoxCollider>();
        body.AddComponent<Body>();
        if (roleOwnsBody) role.Own.Add(box);

        // The overlap lasts through all three steps, yet the expected count is one crash at most.
        for (var i = 0; i < 3; i++) Runtime.Step();

        Assert.Equal(crashes, role.Crashes);
    }

    [Fact]
    public void Effect_particles_are_found_once_under_either_node_stopped_by_the_base_and_played_by_the_normal_obstacle()
    {
        var (enemy, system) = WithEffect<NormalEnemy>("model/effect");
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(system.Transform, false);
        hidden.AddComponent<ParticleSystem>();
        // An inactive system below the effect must stay out of the obstacle's list, which is why
        // exactly one entry is expected.
        hidden.SetActive(false);

        enemy.Initialize();
        Assert.Equal([system], enemy.particles);
        Assert.True(system.IsPlaying);

        enemy.ResetElement();
        Assert.False(system.IsPlaying);
        enemy.Initialize();
        Assert.Same(system, Assert.Single(enemy.particles!));
    }

    [Fact]
    public void An_obstacle_following_a_tile_moves_with_it_and_a_recycle_puts_it_back()
    {
        var tile = RunRole.Place<NormalTile>(new Vector3(0f, 0f, 10f));
        var enemy = RunRole.Place<NormalEnemy>(new Vector3(1f, 0f, 10f));
        // The tile is assigned before Initialize, so the obstacle is already following when the
        // tile moves.
        enemy.RefTile = tile;
        enemy.Initialize();

        tile.Transform.Position += new Vector3(0f, 2f, 0f);
        // No update or step runs in between: the obstacle moves together with the tile, keeping
        // its sideways offset of 1.
        Assert.Equal(new Vector3(1f, 2f, 10f), enemy.Transform.Position);
        enemy.ResetElement();
        // The tile is still raised by 2 here, so the reset has to undo the follow and not just
        // stop it.
        Assert.Equal(new Vector3(1f, 0f, 10f), enemy.Transform.Position);
    }

    /// <summary>
    /// The flag picks the byte form or the text form of the save; both must restore the same
    /// things.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_restores_pose_and_state_and_holds_playing_particles_until_the_run_starts(bool bytes)
    {
        var (enemy, system) = WithEffect<NormalEnemy>("effect");
        enemy.Initialize();
        enemy.commonState = BaseElement.CommonState.Active;
        for (var i = 0; i < 30; i++) Runtime.Step();
        var text = (string)enemy.RebirthWriteData();
        var data = enemy.RebirthWriteByteData();

        // Pose and state are spoiled on purpose, so the values checked below can only come from
        // the saved data.
        enemy.ResetElement();
        enemy.Transform.Position = Vector3.Zero;
        enemy.commonState = BaseElement.CommonState.None;
        if (bytes) enemy.RebirthReadByteData(data);
        else enemy.RebirthReadData(text);

        Assert.Equal(new Vector3(0f, 0f, 10f), enemy.Transform.Position);
        Assert.Equal(BaseElement.CommonState.Active, enemy.commonState);
        Assert.True(system.IsPaused);
        // Thirty steps played 0.5 seconds; the effect is held at that time instead of starting
        // over.
        Assert.Equal(0.5f, system.Time, 2);

        if (bytes) enemy.RebirthStartByteGame(null);
        else enemy.RebirthStartGame(null);
        Assert.True(system.IsPlaying);
        enemy.RebirthStartGame(null); // a second start has nothing left to resume
        Assert.True(system.IsPlaying);
    }

    /// <summary>
    /// Builds one child per path segment, so "model/effect" nests two nodes, and puts a system that
    /// is already playing on the last. The obstacle is not initialized yet, which lets a test add
    /// more nodes first.
    /// </summary>
    static (T, ParticleSystem) WithEffect<T>(string path) where T : BaseEnemy, new()
    {
        var enemy = RunRole.Place<T>(new Vector3(0f, 0f, 10f));
        var parent = enemy.Transform;
        foreach (var name in path.Split('/'))
        {
            var node = new SceneObject(name);
            node.Transform.SetParent(parent, false);
            parent = node.Transform;
        }
        var system = parent.SceneObject.AddComponent<ParticleSystem>();
        system.Play();
        return (enemy, system);
    }
}
