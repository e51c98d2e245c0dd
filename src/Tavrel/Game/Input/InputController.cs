using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Input;

/// <summary>
/// Turns the finger into the steering values the role reads: <see cref="InputPercent"/>, a sideways target in the
/// railway's lateral frame (0 meaning no steering), and <see cref="FreeOffset"/>, a drag velocity for free flight.
/// The values are static so that roles, vehicles and triggers reach them without a reference.
/// </summary>
public sealed partial class InputController : Behaviour
{
    public enum DragState { None = 0, DragDown = 1, DragUp = 2 }

    public const float DEFAULT_NORMALIZE_SPEED = 2.0f;
    public const float DEFAULT_SENSITIVITY = 1.2f;
    const int SampleCount = 3;
    // The lateral target spans this many units either side of the centre per unit of gain.
    const float HalfSpan = 2.5f;

    public static float InputPercent;
    public static float InputDeltaMovement;
    public static bool IfInputEnable = true;
    public static bool IfInputPause;
    public static float InputMargin = 0.001f;
    public static float OffsetMargin = 1.0f;
    public static float NormalizeSpeed = DEFAULT_NORMALIZE_SPEED;
    public static float Sensitivity = DEFAULT_SENSITIVITY;
    public static InputController? instance;
    public static Vector2 FreeOffset;

    public float screenWidth;
    public float screenHeight;
    public float inputOffset;

    // The time the finger has been held since its last move, up to the longest gap between two samples of a finger
    // that is moving on a slow machine.
    float sinceMove;
    const float MaxMoveGap = 0.125f;
    public float inputPosition;
    public float offsetNormalize;
    FloatBuffer lastPosition = new(SampleCount);
    [Authored] public float MoveRangeX = 0.005f;
    [Authored] public float MoveRangeY = 0.005f;
    [Authored] public float MoveLimitX = 0.5f;
    [Authored] public float MoveLimitY = 0.5f;
    public Vector2 freeBeginPos;
    public Vector2 freeCurPos;
    FloatBuffer freeLastPosX = new(SampleCount);
    FloatBuffer freeLastPosY = new(SampleCount);
    public DragState dragState;
    public Vector2 beginDragPos;
    public Vector2 endDragPos;
    public bool ifUpdateDrag;

    protected override void OnCreate()
    {
        instance = this;
        lastPosition = new FloatBuffer(SampleCount);
        freeLastPosX = new FloatBuffer(SampleCount);
        freeLastPosY = new FloatBuffer(SampleCount);
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
    }

    protected override void OnDestroying() => instance = null;

    static Pointer Finger => GameInput.Pointer;

    /// <summary>The pointer in pixels; the zero position (with a warning) when the platform reports nonsense.</summary>
    public Vector3 InputPosition
    {
        get
        {
            var position = new Vector3(Finger.Position.X, Finger.Position.Y, 0f);
            if (ifPosValid(position)) return position;
            Log.Warning("Input Invalid: " + position);
            return Vector3.Zero;
        }
    }

    public bool ifPosValid(Vector3 pos) =>
        pos.X >= -2f * screenWidth && pos.X <= 2f * screenWidth && pos.Y >= -2f * screenHeight && pos.Y <= 2f * screenHeight;

    public void InputUpdate()
    {
        HorizonInputUpdate();
        FreeInputUpdate();
    }

    public void Reset()
    {
        InputPercent = 0f;
        FreeOffset = Vector2.Zero;
        ResetInputParam(DEFAULT_NORMALIZE_SPEED, DEFAULT_SENSITIVITY);
        ResetInputPrivateParam();
        IfInputEnable = true;
        IfInputPause = false;
    }

    public static void ResetInputParam(float normSpeed, float sens)
    {
        NormalizeSpeed = normSpeed;
        Sensitivity = sens;
    }

    public void ResetInputPrivateParam()
    {
        inputOffset = 0f;
        inputPosition = screenWidth * 0.5f;
        lastPosition.Clear();
        freeLastPosX.Clear();
        freeLastPosY.Clear();
    }

    public void EnableInput(bool ifEnable)
    {
        if (ifEnable)
        {
            InputPercent = 0f;
            ResetInputPrivateParam();
        }
        IfInputEnable = ifEnable;
    }

    public void PauseInput(bool ifPause)
    {
        if (!ifPause)
        {
            InputPercent = 0f;
            ResetInputPrivateParam();
        }
        IfInputPause = ifPause;
    }

    public static bool IfEnableInput() => IfInputEnable;

    public static bool IfPauseInput() => IfInputPause;

    // A touch starts at exactly 0 (no steering); moving it sets a target relative to the centre line, and the
    // centring offset decays while the finger moves, so the mapping drifts back to the absolute one.
    void HorizonInputUpdate()
    {
        var width = (float)Screen.Width;
        offsetNormalize = NormalizeSpeed * (width / 10f);
        if (Finger.WasPressed || HeldThroughReset(lastPosition))
        {
            var x = InputPosition.X;
            inputPosition = x;
            if (lastPosition.IsEmpty)
            {
                // A new touch starts at exactly 0: touching the screen never moves the role.
                inputOffset = x - width * 0.5f;
                InputPercent = 0f;
            }
            else inputOffset = x - lastPosition.Value + inputOffset;
            lastPosition.Clear();
            lastPosition.Reset(x);
            InputDeltaMovement = 0f;
            sinceMove = 0f;
        }
        else if (Finger.IsHeld)
        {
            var x = InputPosition.X;
            inputPosition = x;
            InputDeltaMovement = MathF.Abs(x - lastPosition.Average);
            sinceMove = MathF.Min(sinceMove + FrameTime.SmoothDelta, MaxMoveGap);
            if (InputDeltaMovement >= InputMargin)
            {
                DecayOffset(sinceMove);
                sinceMove = 0f;
                lastPosition.Add(x);
                InputPercent = ((((x - inputOffset) / width) * 2f - 1f) * (Sensitivity + 1f) + 1f) * 0.5f * 5f - HalfSpan;
            }
        }
        else if (Finger.WasReleased)
        {
            inputPosition = InputPosition.X;
            lastPosition.Clear();
            InputDeltaMovement = 0f;
        }
    }

    // The centring offset decays with the time the finger spends moving, not with the steps in which a move was
    // seen: a slow machine, whose pointer changes only every few steps, steers as a fast one does. A finger at rest
    // keeps its offset, so that once it moves it steers from where it rests.
    void DecayOffset(float seconds)
    {
        var decay = offsetNormalize * seconds;
        if (MathF.Abs(inputOffset) <= OffsetMargin) inputOffset = 0f;
        else inputOffset = inputOffset < 0f ? MathF.Min(0f, inputOffset + decay) : MathF.Max(0f, inputOffset - decay);
    }

    /// <summary>
    /// A finger that was already down when the steering was last cleared (the run's start, a revive, a resume) is
    /// taken as a touch that begins where it rests: measured against the cleared samples it would throw the role to
    /// the finger's place on the screen, off the road from a finger held to the side.
    /// </summary>
    static bool HeldThroughReset(FloatBuffer samples) => Finger.IsHeld && samples.IsEmpty;

    void FreeInputUpdate()
    {
        if (Finger.WasPressed || HeldThroughReset(freeLastPosX))
        {
            var position = InputPosition;
            freeBeginPos = new Vector2(position.X, position.Y);
            freeLastPosX.Clear();
            freeLastPosX.Reset(position.X);
            freeLastPosY.Clear();
            freeLastPosY.Reset(position.Y);
            FreeOffset = Vector2.Zero;
        }
        else if (Finger.IsHeld)
        {
            var position = InputPosition;
            freeCurPos = new Vector2(position.X, position.Y);
            FreeOffset = new Vector2(position.X - freeLastPosX.Average, position.Y - freeLastPosY.Average);
            freeLastPosX.Add(position.X);
            freeLastPosY.Add(position.Y);
        }
        else if (Finger.WasReleased)
        {
            freeLastPosX.Clear();
            freeLastPosY.Clear();
            FreeOffset = Vector2.Zero;
        }
        FreeOffset = new Vector2(
            Mathf.Clamp(FreeOffset.X * MoveRangeX, -MoveLimitX, MoveLimitX),
            Mathf.Clamp(FreeOffset.Y * MoveRangeY, -MoveLimitY, MoveLimitY));
    }

    public void BeginCheckDrag()
    {
        ResetEasyDrag();
        ifUpdateDrag = true;
    }

    public void EndCheckDrag()
    {
        ResetEasyDrag();
        ifUpdateDrag = false;
    }

    public void ResetEasyDrag()
    {
        dragState = DragState.None;
        beginDragPos = Vector2.Zero;
        endDragPos = Vector2.Zero;
    }

    public void UpdateEasyDrag()
    {
        if (!ifUpdateDrag) return;
        if (dragState == DragState.None && Finger.WasPressed)
        {
            beginDragPos = new Vector2(InputPosition.X, InputPosition.Y);
            dragState = DragState.DragDown;
        }
        else if (dragState == DragState.DragDown && Finger.WasReleased)
        {
            endDragPos = new Vector2(InputPosition.X, InputPosition.Y);
            dragState = DragState.DragUp;
        }
    }

    public void ResetEasyDragPerframe()
    {
        if (dragState == DragState.DragUp) dragState = DragState.None;
    }

    public bool IfEasyDragFinished(out Vector2 delta)
    {
        delta = endDragPos - beginDragPos;
        return dragState == DragState.DragUp;
    }
}
