using Tavrel.Elements.Data;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Animation;
using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Game.Role;
using Tavrel.Level;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>
/// Plays a camera clip and sends the camera along a sampled path at a share of the railway's speed. Its record is
/// stored in the tagged format; the sample travels with it when small enough, else it is made at the first contact.
/// </summary>
public sealed class PathToMoveByCameraTrigger : BaseTriggerBox, IAuthoringCheck
{
    public struct ElementData
    {
        public PathToMoveByRoleTriggerData m_pathData;
        public float m_speed;
        public bool m_isLocalSpace;
        public string m_animationName;
    }

    public ElementData m_data;
    public AnimationClip? m_animationClip;

    protected override IElementRecord Record => TaggedRecord.Of(this, static e => ref e.m_data);

    public string? AuthoringFault(AuthoringAssets assets) => PathBake.CubicFault(m_data.m_pathData.m_positions?.Length ?? 0) ?? CameraClips.ClipFault(m_data.m_animationName, assets);

    public override void Initialize()
    {
        base.Initialize();
        m_animationClip = CameraClips.Find(m_data.m_animationName);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // Without a clip the error is logged and the camera still goes.
        CameraClips.Play(m_animationClip, SceneObject.Name);
        ref var path = ref m_data.m_pathData;
        if (path.m_bezierPositions is not { Length: > 0 }) path.m_bezierPositions = Bake();
        FireNow(Mod.Reference.Acquire<PathToMoveByCameraEventArgs>().Initialize(m_data));
    }

    public override void ResetElement()
    {
        base.ResetElement();
        CameraClips.Remove(m_animationClip);
    }

    // The level tools store the bake with the record.
    protected override void BeforeWrite() => m_data.m_pathData.m_bezierPositions = PathBake.Stored(Bake());

    Engine.Math.Vector3[] Bake() => PathBake.Sample(m_data.m_pathData.m_positions, m_data.m_pathData.m_smooth, m_data.m_isLocalSpace ? null : Transform);

    public override void AppendRelatedInfo(ref List<Level.Table.RelatedAssetData> relatedAssetList) =>
        CameraClips.Declare(relatedAssetList, m_data.m_animationName);
}
