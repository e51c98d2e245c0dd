using Tavrel.Elements.Obstacles;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Physics;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Cranes;

public partial class CraneTile : IBrushTrigger
{
    /// <summary>
    /// The board is floor, "ColliderDie" kills, and the trigger box starts the swing once; the role touching a box the
    /// companion has already set off is killed by it.
    /// </summary>
    public virtual void TriggerEnter(ILevelRole ball, Collider collider)
    {
        if (m_boardCollider is not null && collider == m_boardCollider)
        {
            base.TriggerEnter(ball);
            return;
        }
        var name = collider.SceneObject.Name;
        if (name == m_colliderDieInfo) CrashBall(ball);
        else if (name != m_colliderTriggerBoxInfo) return;
        else if (!m_isTriggerControllerA)
        {
            m_singleTrigger = false;
            StartSwing();
        }
        else if (m_singleTrigger) CrashBall(ball);
    }

    /// <summary>The companion only sets the swing off, with a burst.</summary>
    public override void CoupleTriggerEnter(ILevelRole couple, Collider collider)
    {
        if (collider.SceneObject.Name != m_colliderTriggerBoxInfo) return;
        if (m_B is not null)
        {
            m_B.SceneObject.SetActive(true);
            m_B.Play(true);
        }
        if (!m_isTriggerControllerA) StartSwing();
    }

    public static void CrashBall(ILevelRole ball)
    {
        if (ball is IObstacleRole role && !BaseEnemy.IfNotDeath()) role.CrashBall();
    }

    void StartSwing()
    {
        m_isTriggerControllerA = true;
        SetTriggerController(true, false, false);
        m_state = m_state is State.Wait or State.Back or State.BackFinished ? State.Forward : State.Back;
    }
}
