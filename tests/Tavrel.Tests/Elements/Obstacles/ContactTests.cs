/*
 * Checks which elements crash the role on contact and under what conditions. Some tests call
 * TriggerEnter directly, which isolates the element's own rule; the collider test lets physics
 * steps raise the contact between two overlapping boxes. Results are read from the role's
 * counters, such as Crashes, LandedAt and CoverShown. BaseEnemy.IfNotDeath is a static switch, so
 * the test that turns it on turns it off again.
 */
using Tavrel.Elements;
using Tavrel.Elements.Awards;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Tests.Elements.Obstacles;

/// <summary>What kills the role and what does not, by each family's contact rule.</summary>
public sealed class ContactTests : Tavrel.Tests.Level.LevelTest
{
    readonly RunRole role = new();

    public ContactTests() => LevelRole.Current = role;

    /// <summary>
    /// The second value tells whether one contact must add exactly one crash. A new element class
    /// belongs here with the answer its family should give.
    /// </summary>
    [Theory]
    [InlineData(typeof(AnimEnemy), true)]
    [InlineData(typeof(AnimEnemyPro), true)]
    [InlineData(typeof(MoveAllEnemy), true)]
    [InlineData(typeof(CycleLREnemy), true)]
    [InlineData(typeof(HammerLREnemy), true)]
    [InlineData(typeof(DoorEnemy), true)]
    [InlineData(typeof(DissolveEnemy), true)]
    [InlineData(typeof(PathToMoveEnemy), true)]
    [InlineData(typeof(AlpacaEnemy), true)]
    [InlineData(typeof(AnimParticleEffect), false)]
    [InlineData(typeof(CollidePerformTrigger), false)]
    [InlineData(typeof(TwoEffectTriggerPro), false)]
    [InlineData(typeof(RoleLineTrigger), false)]
    [InlineData(typeof(RoleChangeMoodByEvent), false)]
    [InlineData(typeof(RoleShowMaskEffect), false)]
    [InlineData(typeof(DandelionEnemy), false)]
    [InlineData(typeof(CrownFromFragment), false)]
    [InlineData(typeof(RandomNormalDiamond), false)]
    [InlineData(typeof(FreeMoveCrownByCouple), false)]
    public void Obstacles_kill_on_contact_and_effects_and_awards_never_do(Type type, bool kills)
    {
        var placed = new SceneObject(type.Name);
        placed.Transform.Position = new Vector3(10.5f, 0f, 10f);
        // The type is known only at run time, so the element is added by Type and given its group
        // and model by hand. It gets no record values, so the rule must hold on default data.
        var element = (BaseElement)placed.AddComponent(type);
        element.groupTransform = new SceneObject("Grid").Transform;
        ObstacleKit.Node(placed.Transform, "model");
        ExpectErrors = true; // a random award without its trigger says so
        element.Initialize();

        element.TriggerEnter(role);

        Assert.Equal(kills ? 1 : 0, role.Crashes);
    }

    [Theory]
    [InlineData(typeof(AnimEnemyPro))]
    [InlineData(typeof(AnimParticleEnemy))]
    [InlineData(typeof(AnimEnemyProByCouple))]
    public void An_obstacles_own_collider_kills_only_for_the_roles_bodies(Type type)
    {
        // The same set-up runs twice, first with a stranger's box and then with one registered as
        // the role's own, so ownership is the only difference.
        foreach (var owned in new[] { false, true })
        {
            var placed = new SceneObject(type.Name);
            placed.Transform.Position = new Vector3(0f, 0f, 10f);
            var element = (BaseEnemy)placed.AddComponent(type);
            element.groupTransform = new SceneObject("Grid").Transform;
            placed.AddComponent<BoxCollider>().IsTrigger = true;
            var body = new SceneObject("body");
            // The centres are 0.2 apart along the track, so the two boxes overlap from the first
            // step.
            body.Transform.Position = new Vector3(0f, 0f, 10.2f);
            var box = body.AddComponent<BoxCollider>();
            body.AddComponent<Body>();
            if (owned) role.Own.Add(box);
            for (var i = 0; i < 3; i++) Runtime.Step();
            // The role is shared by both passes and Crashes adds up, so the final 1 also relies on
            // the first pass having added none.
            Assert.Equal(owned ? 1 : 0, role.Crashes);
            // Both objects are destroyed and one more step is run, so that nothing from this pass
            // touches the next pair.
            Tavrel.Engine.Scene.EngineObject.Destroy(body);
            Tavrel.Engine.Scene.EngineObject.Destroy(placed);
            Runtime.Step();
        }
    }

    [Fact]
    public void The_special_death_obstacle_lands_a_falling_role_at_its_own_height_before_the_crash()
    {
        // The obstacle stands at height 2 and its record adds 0.5, so the falling role is landed
        // at 2.5.
        var enemy = RunRole.Place<SpecialDeathEnemy>(new Vector3(10.5f, 2f, 10f)).Ready(0.5f);
        role.IfJumpingDown = true;
        enemy.TriggerEnter(role);
        Assert.Equal(2.5f, role.LandedAt);
        Assert.Equal(1, role.Crashes);

        // A new role is needed because the first already has a crash and a landing recorded.
        // Sparing must skip both, so LandedAt stays null.
        var spared = new RunRole();
        BaseEnemy.IfNotDeath = static () => true;
        try
        {
            spared.IfJumpingDown = true;
            enemy.TriggerEnter(spared);
            Assert.Null(spared.LandedAt);
            Assert.Equal(0, spared.Crashes);
        }
        finally
        {
            // Left on, the static switch would spare roles in later tests and hide their crashes.
            BaseEnemy.IfNotDeath = static () => false;
        }
    }

    [Fact]
    public void The_burst_effect_bursts_once_and_the_mask_hides_its_model_once_but_asks_for_the_cover_each_time()
    {
        var burst = ObstacleKit.Place<AnimParticleEffect>(10f, "model");
        var system = ObstacleKit.Particles(burst.Transform, "effect");
        burst.Initialize();
        burst.TriggerEnter(role);
        Assert.True(system.IsPlaying);
        Assert.False(burst.model!.SceneObject.ActiveSelf);
        // Stopped by hand, so a second burst would show as IsPlaying turning true again.
        system.Stop();
        burst.TriggerEnter(role);
        Assert.False(system.IsPlaying);

        var mask = ObstacleKit.Place<RoleShowMaskEffect>(10f, "model").Ready();
        mask.TriggerEnter(role);
        mask.TriggerEnter(role);
        Assert.False(mask.modelPart!.ActiveSelf);
        // Two contacts give two requests, although the model was hidden by the first.
        Assert.Equal([true, true], role.CoverShown);

        // Placed without a model child, the same class asks for the cover to be taken off. The
        // last entry is read because the two requests above are still in the list.
        var unmask = ObstacleKit.Place<RoleShowMaskEffect>(10f).Ready();
        unmask.TriggerEnter(role);
        Assert.False(role.CoverShown[^1]);
    }
}
