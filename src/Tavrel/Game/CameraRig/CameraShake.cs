using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Run;

namespace Tavrel.Game.CameraRig;

/// <summary>Shakes the camera up and down for a moment when the role crashes or a shake trigger fires.</summary>
public sealed class CameraShake : Behaviour
{
    public const float shakeTimeMax = 1.0f;
    public const float CameraShakesMax = 7.0f;
    public const float CameraShakeForceMax = 0.5f;
    public const float EnemyLaserShakeForce = 0.8f;
    public const float BallDeathShakeForce = 0.5f;
    public const float EnemyCrusherShakeForce = 0.5f;
    public const float EnemyPounderShakeForce = 0.5f;

    public static bool isShaking;
    public static float shakeAmmount;
    public static float shakePercent;
    public static float shakePercentStarting;
    public static float shakeTimer;
    public static float shakeTimerStarting;
    public static Transform? mainCamShaker;
    GameController? gameController;

    protected override void OnFirstFrame()
    {
        mainCamShaker = Transform;
        gameController = GameController.Instance;
    }

    protected override void OnFrame() => CalculateShakeAmmount();

    /// <summary>Starts a shake unless a stronger share of one is still running.</summary>
    public static void ShakeCamera(int shakeForcePercent, float posteffect_shake)
    {
        if (posteffect_shake <= shakePercent) return;
        isShaking = true;
        shakePercent = shakePercentStarting = shakeTimer = shakeTimerStarting = posteffect_shake;
    }

    /// <summary>Stops any shake; the share goes to 0 too, or later shakes at or below it would be refused.</summary>
    public static void ResetShakeCamra()
    {
        shakeTimer = 0f;
        isShaking = false;
        shakePercent = 0f;
    }

    public void CalculateShakeAmmount()
    {
        if (!isShaking || (gameController is not null && gameController.M_gameState == GameController.GAMESTATE.Pause)) return;
        shakeTimer -= FrameTime.SmoothDelta;
        if (shakeTimer < 0f)
        {
            shakeTimer = 0f;
            isShaking = false;
        }
        shakePercent = shakeTimerStarting > 0f ? shakeTimer / shakeTimerStarting : 0f;
        shakeAmmount = MathF.Sin(2f * MathF.PI * CameraShakesMax * shakePercent) * CameraShakeForceMax * shakePercentStarting;
        if (isShaking && mainCamShaker is not null)
        {
            var local = mainCamShaker.LocalPosition;
            mainCamShaker.LocalPosition = new Vector3(local.X, local.Y + shakeAmmount, local.Z);
        }
    }
}
