using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An obstacle that slides from where it was placed along one of six directions as the role comes near, with a
/// one-shot sound. Its pose is a function of the role's distance, so the motion stays in step with the run.
/// </summary>
public sealed class MoveAllEnemy : BaseEnemy
{
    public struct EnemyData
    {
        public float MoveDistance, BeginDistance, SpeedScaler;
        public EnemyDirection MoveDirection;
        public float SoundDistance;
    }

    /// <summary>The mover's revive record: its own transform.</summary>
    public sealed class RD_MoveAllEnemy_DATA
    {
        public RD_ElementTransform_DATA transData = new();
    }

    public EnemyData data;
    public Vector3 beginPos;
    public Vector3 endPos;
    public bool ifSoundPlayed;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static e => new RD_MoveAllEnemy_DATA { transData = ElementRebirthUtil.GetTransData(e.Transform) },
        static (e, r) => ElementRebirthUtil.SetTransData(e.Transform, r.transData));

    /// <summary>The sign of the distance is dropped: the direction alone decides.</summary>
    public override void Initialize()
    {
        base.Initialize();
        beginPos = StartLocalPos;
        data.MoveDistance = MathF.Abs(data.MoveDistance);
        if (DistanceMove.TryDisplacement(data.MoveDirection, data.MoveDistance, out var displacement)) endPos = beginPos + displacement;
        data.SpeedScaler = MathF.Abs(data.SpeedScaler);
        ifSoundPlayed = false;
    }

    public override void UpdateElement()
    {
        var distance = data.BeginDistance + RoleDistance();
        if (audioSource is not null && !ifSoundPlayed && distance >= data.SoundDistance && IsSoundPlayOn())
        {
            audioSource.Play();
            ifSoundPlayed = true;
        }
        PlayByPercent(GetPercent(distance));
    }

    public override float GetPercent(float distance) => DistanceMove.Progress(data.SpeedScaler, distance);

    public override void PlayByPercent(float percent) => Transform.LocalPosition = DistanceMove.EasedPose(beginPos, endPos, percent);

    public override void ResetElement()
    {
        base.ResetElement();
        ifSoundPlayed = false;
    }

    public override void SetBakeState()
    {
        Initialize();
        if (data.MoveDirection == EnemyDirection.Up) PlayByPercent(1f);
    }

    public override void SetBaseState()
    {
        if (data.MoveDirection == EnemyDirection.Up) PlayByPercent(0f);
    }
}
