using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;
using Tavrel.Level;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>
/// A camera cut made of two boxes. Touching the opening box fades a plane held before the camera to opaque over the
/// distance the role runs after it; touching a closing box later announces the cut, and every open plane fades back
/// over the distance run after the closing box. Fades follow distance, not time, so a revive finds them in place.
/// The two kinds of cut differ only in which materials of the plane they fade.
/// </summary>
public abstract class CameraCutTrigger : BaseTriggerBox
{
    public enum TriggerState { None = 0, TransparentToBlank = 1, Blank = 2, BlankToTransparent = 3, Transparent = 4, InActive = 5 }

    public struct TriggerData
    {
        public bool IfOpenBlank;

        /// <summary>The distance in units over which a fade runs.</summary>
        public float BlankSpeed;

        /// <summary>World offset of the plane from the camera, not turned with it.</summary>
        public Vector3 DeltaPos;
    }

    public const float DefaultBlankSpeed = 1f;

    public TriggerData data;
    public TriggerState currentState;
    public Transform? modelPart;
    public Vector3 localCollidePos;
    FrameworkEventHandler? onCut;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    /// <summary>Finds the plane's materials and their authored colours, once per pooled object.</summary>
    protected abstract void FindModel();

    /// <summary>Sets the plane's opacity, a share of each material's authored alpha.</summary>
    public abstract void SetAlpha(float percent);

    protected override void OnActivate()
    {
        if (Mod.Event is { } events) events.Subscribe(GameCameraCutEventArgs.EventId, onCut ??= OnGameCameraCut);
    }

    protected override void OnDeactivate()
    {
        if (Mod.Event is { } events) events.Unsubscribe(GameCameraCutEventArgs.EventId, onCut);
    }

    public override void Initialize()
    {
        base.Initialize();
        FindModel();
        localCollidePos = Vector3.Zero;
        currentState = TriggerState.None;
        ResetModelPart();
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (currentState != TriggerState.None) return;
        if (data.IfOpenBlank)
        {
            modelPart?.SceneObject.SetActive(true);
            currentState = TriggerState.TransparentToBlank;
            return;
        }
        Fire(Mod.Reference.Acquire<GameCameraCutEventArgs>().Initialize(false, Transform.Position));
        currentState = TriggerState.InActive;
    }

    public override void UpdateElement()
    {
        if (!data.IfOpenBlank) return;
        switch (currentState)
        {
            case TriggerState.TransparentToBlank:
                FollowCameraMove();
                var opaque = GetTransparentToBlankPercent();
                SetAlpha(opaque);
                if (opaque >= 1f) currentState = TriggerState.Blank;
                break;
            case TriggerState.Blank:
                FollowCameraMove();
                break;
            case TriggerState.BlankToTransparent:
                FollowCameraMove();
                var clear = GetBlankToTransparentPercent();
                SetAlpha(1f - clear);
                if (clear < 1f) break;
                currentState = TriggerState.Transparent;
                ResetModelPart();
                break;
        }
    }

    public override void ResetElement()
    {
        base.ResetElement();
        localCollidePos = Vector3.Zero;
        currentState = TriggerState.None;
        ResetModelPart();
    }

    public void ResetModelPart()
    {
        if (modelPart is null) return;
        modelPart.LocalPosition = Vector3.Zero;
        modelPart.LocalEulerAngles = Vector3.Zero;
        SetAlpha(0f);
        modelPart.SceneObject.SetActive(false);
    }

    /// <summary>The plane keeps the camera's turn and sits at the camera plus the authored offset, in world axes.</summary>
    public void FollowCameraMove()
    {
        if (modelPart is null || CameraController.theCamera?.m_Camera is not { } camera) return;
        modelPart.Rotation = camera.Rotation;
        modelPart.Position = camera.Position + data.DeltaPos;
    }

    // A fade over no distance is an instant cut, not one that never starts.
    public float GetTransparentToBlankPercent() =>
        data.BlankSpeed == 0f ? 1f : (InGrid(BaseRole.BallPosition).Z - Transform.LocalPosition.Z) / data.BlankSpeed;

    public float GetBlankToTransparentPercent() =>
        data.BlankSpeed == 0f ? 1f : (InGrid(BaseRole.BallPosition).Z - localCollidePos.Z) / data.BlankSpeed;

    public override void SetDefaultValue(object?[]? objs) => data.BlankSpeed = DefaultBlankSpeed;

    void OnGameCameraCut(object? sender, FrameworkEventArgs args)
    {
        if (currentState is not (TriggerState.TransparentToBlank or TriggerState.Blank)) return;
        if (args is not GameCameraCutEventArgs { IfOpenBlank: false } cut) return;
        localCollidePos = Transform.Parent is { } parent ? parent.InverseTransformPoint(cut.CollidePosition) : cut.CollidePosition;
        currentState = TriggerState.BlankToTransparent;
    }
}
