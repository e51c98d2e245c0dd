using Tavrel.Elements.Movers.Vehicles;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Role;

// Riding: the vehicle the role carries under its model, and the rules a ride changes.
public abstract partial class BaseRole
{
    /// <summary>The vehicle the role rides, or none; set only by <see cref="AddVehicle"/>.</summary>
    public BaseVehicle? CurrentVehicle { get; private set; }

    public bool IfOnVehicle => CurrentVehicle is not null;

    /// <summary>Keeps the first vehicle: a second one is refused, naming the one ridden.</summary>
    public void AddVehicle(BaseVehicle vehicle)
    {
        if (CurrentVehicle is not null)
        {
            Log.Error("Already have a vehicle:" + CurrentVehicle.SceneObject.Name);
            return;
        }
        CurrentVehicle = vehicle;
        Vehicle = vehicle.Transform;
    }

    public void DepartVehicle(bool ifDestroy)
    {
        if (CurrentVehicle is not { } vehicle) return;
        vehicle.DepartFromBall(this, ifDestroy);
        ClearVehicle();
        RolePlayAnim(AnimType.RunState);
    }

    /// <summary>A death while riding: the vehicle lets go and dies with the role.</summary>
    protected void DieOnVehicle()
    {
        if (CurrentVehicle is not { } vehicle) return;
        vehicle.DepartFromBall(this, false);
        vehicle.DieTogether(this);
        ClearVehicle();
    }

    /// <summary>Whether the role plays its stand-and-roll on a boat, when a boat holds its tilt.</summary>
    public virtual bool IfPlayBoatStandRoll() => m_currentAnimType == AnimType.BoatStandRoll;

    /// <summary>Hangs an effect on the role's effect node, at its origin; its rotation stays its own.</summary>
    public void MountEffect(Engine.Scene.Transform effect)
    {
        var node = Transform.Find("effect") ?? Transform;
        effect.SetParent(node, true);
        effect.LocalPosition = Engine.Math.Vector3.Zero;
    }

    /// <summary>A reset ends a ride without asking the vehicle.</summary>
    protected void ClearVehicle()
    {
        CurrentVehicle = null;
        Vehicle = null;
    }
}
