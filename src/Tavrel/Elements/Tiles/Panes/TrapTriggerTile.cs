using Tavrel.Engine.Physics;
using Tavrel.Engine.Time;
using Tavrel.Level.Map;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>
/// A trap set off when another tile's collider enters it (a moving floor arriving, say); its jerk is paced by time.
/// The role's landing on it is a plain landing.
/// </summary>
public sealed class TrapTriggerTile : SprungTrapTile
{
    public float timeCounter;

    protected override void OnContactEnter(Collider other)
    {
        if (commonState != CommonState.None || GameElementCollector.GetGameComponent<BaseTile>(other.SceneObject) is null) return;
        Spring();
    }

    public override void UpdateElement()
    {
        if (commonState == CommonState.Active) OnTriggerPlay();
    }

    public override void OnTriggerPlay()
    {
        timeCounter += FrameTime.Delta;
        PlayByPercent(MathF.Min(1f, timeCounter * data.SpeedScaler));
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
        timeCounter = 0f;
    }
}
