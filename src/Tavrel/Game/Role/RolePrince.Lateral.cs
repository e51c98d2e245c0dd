using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Game.Input;
using Tavrel.Level.Grids;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    // Half the width of a grid, in columns, when no grid says otherwise.
    const float DefaultHalfWidth = 10.5f;
    // A role standing on a tile floats this far above its walking surface.
    const float StandHeight = 0.05f;
    // The dancing state in which the mirror dancer is joined to the figure.
    const int CombinedDancerState = 5;

    static bool FingerHeld => GameInput.Pointer.IsHeld;

    public override float GetMoveXParam(float targetX)
    {
        // Exactly 0 means "no steering", not "go to the centre": a resting touch relies on it.
        if (targetX == 0f) return 0f;
        return (targetX - BallMoveOffset()) * SlideSpeed;
    }

    public override float MoveX(float targetX)
    {
        if (!InputController.IfEnableInput() || InputController.IfPauseInput())
        {
            ResetTurning(0f);
            return 0f;
        }
        var p = GetMoveXParam(targetX);
        SetTurningX(p * RealRotateSpeed);
        var dx = p;
        var edge = LateralFromCentre();
        InfluencedByRole(ref dx, edge);
        InfluencedByVehicle(ref dx, edge);
        InfluencedByPet(ref dx, edge);
        InfluencedByWind(true, ref dx);
        Transform.Position += Transform.Right * (dx * FrameTime.SmoothDelta);
        return p;
    }

    float LateralFromCentre()
    {
        var half = GridHalfWidth is { } grid ? grid : DefaultHalfWidth;
        var x = currentGrid is not null ? currentGrid.InverseTransformPoint(Transform.Position).X : Transform.Position.X;
        return x - half;
    }

    /// <summary>Half the current grid's width in columns: the grid the role is on, else that of its current or last tile.</summary>
    float? GridHalfWidth
    {
        get
        {
            if (GridOf(currentGrid) is { } grid) return grid.m_y * 0.5f;
            if (CurrentTile is { GridHalfWidth: >= 0f } current) return current.GridHalfWidth;
            if (LastTile is { GridHalfWidth: >= 0f } last) return last.GridHalfWidth;
            return null;
        }
    }

    // The grid component of the role's grid node, looked up again only when the node changes.
    Grid? GridOf(Transform? node)
    {
        if (!ReferenceEquals(node, halfWidthNode))
        {
            halfWidthNode = node;
            halfWidthGrid = node?.SceneObject.GetComponent<Grid>();
        }
        return Exists(halfWidthGrid) ? halfWidthGrid : null;
    }

    Transform? halfWidthNode;
    Grid? halfWidthGrid;

    // The limits only stop outward motion: a role beyond one can still move back in.
    public void InfluencedByRole(ref float deltaX, float posDeltaX) => Limit(ref deltaX, posDeltaX, RoleMoveLimit);

    /// <summary>A vehicle keeps to the middle lanes of a grid.</summary>
    public void InfluencedByVehicle(ref float deltaX, float posDeltaX)
    {
        if (currentGrid is not null && IfOnVehicle) Limit(ref deltaX, posDeltaX, VehicleMoveLimit);
    }

    /// <summary>A pet flying beside the role narrows its lane on a grid.</summary>
    public void InfluencedByPet(ref float deltaX, float posDeltaX)
    {
        if (currentGrid is not null && currentPet is not null) Limit(ref deltaX, posDeltaX, PetMoveLimit);
    }

    static void Limit(ref float deltaX, float posDeltaX, float limit)
    {
        if ((deltaX > 0f && posDeltaX > limit) || (deltaX < 0f && posDeltaX < -limit)) deltaX = 0f;
    }

    public float InfluencedByWind(bool ifHaveInput, ref float deltaX)
    {
        if (!m_isHaveWind) return deltaX;
        if (!ifHaveInput)
        {
            deltaX = m_windData.m_stillWindIntensity;
            return deltaX;
        }
        var with = m_windData.m_isRightWind ? deltaX > 0f : deltaX < 0f;
        if (with) deltaX *= m_windData.m_windIntensity;
        else if (m_windData.m_windResistance != 0f) deltaX /= m_windData.m_windResistance;
        return deltaX;
    }

    public void SetTurningX(float degree, float limitX = 0f) => ResetTurning(Mathf.Clamp(degree, -MaxRotateEuler, MaxRotateEuler));

    public override void ResetTurning(float horizonDegree)
    {
        if (ballModelObj is null) return;
        var target = Quaternion.Euler(0f, horizonDegree, 0f);
        var model = ballModelObj.Transform;
        model.Rotation = Quaternion.Slerp(model.Rotation, target, FrameTime.Delta * m_roleRotationSpeed);
    }

    // Level data gives the drift's side by the sign of the still intensity.
    public override void ReleaseHandByWind()
    {
        var w = m_isHaveWind ? m_windData.m_stillWindIntensity : 0f;
        if (w != 0f) Transform.Position += Transform.Right * (w * FrameTime.SmoothDelta);
    }

    public override void FlyMove(Vector2 deltaPos) =>
        Transform.Position += Transform.Up * deltaPos.Y + Transform.Right * deltaPos.X;

    public override void UpdateForceMove()
    {
        if (InputController.IfEnableInput() || forceHorizonData is null) return;
        if (forceHorizonData.GetForceHorizonPos(Transform.Position, out var target)) SetPositionX(target.X);
        else ClearForceHorizonData();
    }

    public override void UpdateDizziness()
    {
        if (!IfDizziness) return;
        dizzinessCounter -= FrameTime.Delta;
        if (dizzinessCounter > 0f) return;
        dizzinessCounter = 0f;
        IfDizziness = false;
    }

    void UpdateMove()
    {
        ShowSmoke(true);
        if (currentInputType == InputType.FreeMove)
        {
            if (!IfWinBeforeFinish && FingerHeld) FlyMove(InputController.FreeOffset);
            return;
        }
        SteerOrDrift();
        UpdateForceMove();
        if (CurrentTile is { } tile) ResetPosY(tile.RealPosY + tile.TileMagin);
        else if (!IsInvincible && !IfOnVehicle) BeginDropDie();
        // A combined dancer hangs on the figure: the steering turn must not swing the pair.
        if (CurrentDancer?.GetDancingState() == CombinedDancerState && ballModelObj is not null)
            ballModelObj.Transform.LocalRotation = Quaternion.Identity;
    }

    // Returns the lateral speed that steering used, 0 when the finger is up.
    float SteerOrDrift()
    {
        if (IfWinBeforeFinish || !FingerHeld)
        {
            ResetTurning(0f);
            ReleaseHandByWind();
            return 0f;
        }
        return MoveX(InputController.InputPercent);
    }

    public override void ResetPosY(float tileY) => SetPositionY(tileY + StandHeight);
}
