using Tavrel.Engine.Animation;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>
/// A flower pick-up that opens as the role nears and can be taken only inside its window: the first contact while
/// open takes it and closes the flower again. The two kinds differ in what taking one announces.
/// </summary>
public abstract class FragmentPickupTrigger : BaseTriggerBox
{
    const string FlowerNode = "model/Home_HuaKai_LuJing";

    public ClipPlayer? m_anim;

    /// <summary>The begin and reset distances of the class's record.</summary>
    protected abstract (float Begin, float Reset) Window { get; }

    /// <summary>Announces the pick-up.</summary>
    protected abstract void Picked();

    public override void Initialize()
    {
        base.Initialize();
        m_anim = Transform.Find(FlowerNode)?.SceneObject.GetComponent<ClipPlayer>();
        PlayAnim(m_anim, false);
        commonState = CommonState.None;
    }

    public override void UpdateElement()
    {
        var (begin, reset) = Window;
        StepDistanceWindow(begin, reset);
    }

    public override void OnTriggerPlay() => PlayAnim(m_anim, true);

    public override void OnTriggerStop() => PlayAnim(m_anim, false);

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.Active) return;
        Picked();
        commonState = CommonState.End;
        PlayAnim(m_anim, false);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }
}
