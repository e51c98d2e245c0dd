using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Game.Input;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Movers.Vehicles;

// What several vehicles share while riding: the tilt with the steering, the snap to the role, the ground sparks.
public abstract partial class BaseVehicle
{
    public enum TiltAxis { X = 0, Y = 1, Z = 2 }

    const float MaxTilt = 30f;
    // Once the finger is up the tilt dies away by this share each frame, as authored for the fixed rate.
    const float TiltDecay = 1.2f;

    public float deltaX;
    public bool m_isParticlePlaying;

    /// <summary>Leans the vehicle into the steering on one axis, by a factor, within thirty degrees.</summary>
    protected void Tilt(BaseRole role, TiltAxis axis, float factor)
    {
        var offset = role.BallMoveOffset();
        var target = InputController.InputPercent;
        if (role.IfPlayBoatStandRoll()) deltaX = 0f;
        else if (GameInput.Pointer.IsHeld) deltaX = target == offset ? 0f : MathF.Abs(target - offset) * role.SlideSpeed * MathF.Sign(target - offset);
        else deltaX /= TiltDecay;
        var angle = Mathf.Clamp(deltaX * factor, -MaxTilt, MaxTilt);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = axis switch
        {
            TiltAxis.X => new Vector3(angle, euler.Y, euler.Z),
            TiltAxis.Y => new Vector3(euler.X, angle, euler.Z),
            _ => new Vector3(euler.X, euler.Y, angle),
        };
    }

    /// <summary>Stands the vehicle upright at the role's root.</summary>
    protected void SnapToRole(BaseRole role)
    {
        Transform.EulerAngles = Vector3.Zero;
        Transform.Position = role.Transform.Position;
    }

    /// <summary>Sparks on the ground while a scripted path finds ground under the ride.</summary>
    protected void GroundParticles(bool isRaycast)
    {
        if (isRaycast && !m_isParticlePlaying)
        {
            PlayParticle();
            m_isParticlePlaying = true;
        }
        else if (!isRaycast && m_isParticlePlaying)
        {
            StopParticle();
            m_isParticlePlaying = false;
        }
    }
}
