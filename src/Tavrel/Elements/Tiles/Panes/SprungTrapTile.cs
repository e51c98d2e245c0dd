/*
 * Prepares and plays the jerk of a sprung trap. Initialize works out the end and recoil points
 * from the authored direction and distances and shows the rest look. A subclass then calls Spring
 * when its own trigger fires, and feeds PlayByPercent a progress from 0 to 1, by distance or by
 * time, while the state is Active.
 */
using Tavrel.Elements.Tiles.Moving;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>The trap pieces that move: the shared set-up, looks and jerk of roots and triggers.</summary>
[TemplateChildren("model/state1", "model/state2")]
public abstract class SprungTrapTile : BaseTrapTile
{
    public Vector3 beginPos;
    public Vector3 endPos;
    public Vector3 halfPos;
    public float halfSecondPercent;
    public Transform? state1;
    public Transform? state2;

    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = MathF.Abs(data.MoveDistance);
        // Made negative so that the same direction leads back from the end point: distances 4 and
        // 1 put endPos 4 from the start and halfPos 3.
        data.MoveDistance2 = -MathF.Abs(data.MoveDistance2);
        if (state1 is null || state2 is null)
        {
            state1 = Transform.Find("model/state1");
            state2 = Transform.Find("model/state2");
        }
        state1?.SceneObject.SetActive(true);
        state2?.SceneObject.SetActive(false);
        if (data.MoveDirection is >= TileDirection.Left and <= TileDirection.Backward)
        {
            endPos = beginPos + data.MoveDirection.Displacement(data.MoveDistance);
            halfPos = endPos + data.MoveDirection.Displacement(data.MoveDistance2);
        }
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        data.SecondPercent = MoveProgress.CheckedShare(data.SecondPercent);
        // Comes after CheckedShare, because it has to be derived from the checked share.
        halfSecondPercent = MoveProgress.HalfShare(data.SecondPercent);
    }

    public override void PlayByPercent(float percent)
    {
        Transform.LocalPosition = MoveProgress.Recoil(beginPos, endPos, halfPos, data.SecondPercent, halfSecondPercent, percent, 0f, 1f);
        // End stops the subclasses' updates, which play only while Active.
        if (percent >= 1f) commonState = CommonState.End;
    }

    /// <summary>Swaps to the sprung look and starts the jerk.</summary>
    protected void Spring()
    {
        // No state test here: callers check for CommonState.None first, so a sprung trap doesn't
        // start again.
        commonState = CommonState.Active;
        state1?.SceneObject.SetActive(false);
        state2?.SceneObject.SetActive(true);
    }
}
