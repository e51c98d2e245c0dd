/*
 * Stands an obstacle in the way of a running role and checks that the touch reaches it and kills
 * the role. The obstacle's collider lies on a child object, so the element has to be registered
 * before the run for the touch to be led to it. Its TriggerEnter counts the touch and crashes the
 * role, which ends the wait.
 */
using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Level;
using Tavrel.Level.Map;

namespace Tavrel.Tests.Game.Role;

public sealed class RoleContactTests : RunTest
{
    /// <summary>An obstacle as the level builds it: it kills the role it is touched by.</summary>
    sealed class CrashingEnemy : BaseElement
    {
        /// <summary>
        /// Expected to be exactly 1, so a role that has crashed must not be reported again.
        /// </summary>
        public int Touches;

        public override TileObjectType GetTileObjectType => TileObjectType.Enemy;

        public override void TriggerEnter(ILevelRole ball)
        {
            Touches++;
            // The touch passes an ILevelRole, while CrashBall is called on BaseRole, hence the
            // type test.
            if (ball is Tavrel.Game.Role.BaseRole role) role.CrashBall();
        }
    }

    [Fact]
    public void A_touched_element_is_found_through_the_registry_by_its_collider_child()
    {
        var enemy = new SceneObject("Enemy").AddComponent<CrashingEnemy>();
        enemy.Transform.Position = new Vector3(0f, 0.5f, 8f);
        var colliderChild = new SceneObject("collider");
        colliderChild.Transform.SetParent(enemy.Transform, false);
        var box = colliderChild.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 1f, 0.5f);
        GameElementCollector.Register(enemy);

        StartRun();
        Assert.Same(Role, LevelRole.Current);
        FramesUntil(() => Role.IfDie, limit: 200);

        Assert.Equal(1, enemy.Touches);
        Assert.Equal(Tavrel.Game.Role.BaseRole.BallState.CrashDie, Role.CurrentState);
        // The box is centred at 8 and 0.5 deep, so its front face is at 7.75. The role must stop
        // about there, before its own position passes the centre.
        Assert.InRange(Role.Transform.Position.Z, 7.2f, 8f);
    }
}
