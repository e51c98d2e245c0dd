using Tavrel.Game.CameraRig;
using Tavrel.Game.Input;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>
/// The four steering values a ride sets from its mounting on: the role's slide speed, the camera's side follow and
/// the input's normalising and sensitivity. Nothing puts them back when the ride ends; levels follow a ride with
/// an input reset box.
/// </summary>
public static class RidingTuning
{
    public static void Apply(BaseRole role, float cameraTargetScaler, float ballSlideSpeed, float inputNormalizeSpeed, float inputSensitivity)
    {
        role.ResetInputParam(ballSlideSpeed);
        CameraController.ResetInputParam(cameraTargetScaler);
        InputController.ResetInputParam(inputNormalizeSpeed, inputSensitivity);
    }
}
