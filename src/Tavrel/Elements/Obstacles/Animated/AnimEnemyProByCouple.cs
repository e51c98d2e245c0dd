using Tavrel.Elements.Data;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An animated obstacle of the thief levels whose clip is started by the companion instead of the role, and only
/// while the companion carries the treasure chest.
/// </summary>
[TemplateChildren("triggerPoint")]
public sealed class AnimEnemyProByCouple : ProClipEnemy
{
    public struct EnemyData
    {
        public float BeginDistance, ResetDistance, BaseBallSpeed;
        public bool IfAutoPlay, IfLoop;
        public float AudioPlayTime;
        public Vector3 BeginPos;
        public bool IfHideBegin;
    }

    public EnemyData data;

    protected override ProClip Clip => new(data.BeginDistance, data.ResetDistance, data.BaseBallSpeed, data.IfAutoPlay, data.IfLoop,
        data.AudioPlayTime, data.IfHideBegin);

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    // Measured like the role distance, from the companion; without one nothing starts.
    protected override float StarterDistance() =>
        StoryCouple.Current is { } couple ? InGridZ(couple.Position) - InGridZ(Transform.Position) : float.NegativeInfinity;

    /// <summary>Nothing starts while the companion carries no chest, however far it has run.</summary>
    public override void UpdateElement()
    {
        if (commonState == CommonState.None && StoryCouple.Current is not { IfHaveTreasureChest: true }) return;
        base.UpdateElement();
    }

    protected override void AfterRead() => ElementMarkers.Place(this, TriggerPointName, data.BeginPos);

    protected override void BeforeWrite() => (data.BeginDistance, data.BeginPos) = TriggerPoint();
}
