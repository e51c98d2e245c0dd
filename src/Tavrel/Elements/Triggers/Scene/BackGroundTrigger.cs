using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Scene;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>A piece of scenery that goes away when the role touches it; a revive shows or hides it as it was.</summary>
public sealed class BackGroundTrigger : BaseTriggerBox
{
    [Serializable]
    public sealed class RD_BackGroundTrigger_DATA
    {
        public bool modelActive;
    }

    public SceneObject? model;

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RD_BackGroundTrigger_DATA { modelActive = box.model is { ActiveSelf: true } },
        static (box, record) => box.model?.SetActive(record.modelActive));

    public override void Initialize()
    {
        base.Initialize();
        model = Transform.Find("model")?.SceneObject;
        model?.SetActive(true);
    }

    public override void TriggerEnter(ILevelRole ball) => model?.SetActive(false);
}
