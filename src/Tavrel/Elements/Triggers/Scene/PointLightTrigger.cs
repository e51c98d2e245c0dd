using Tavrel.Elements.Triggers.Scene.Events;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Switches the level's point light; placed by scenes, its setting is on the component.</summary>
public sealed class PointLightTrigger : BaseTriggerBox
{
    public bool m_open;

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<PointLightChangeEventArgs>().Initialize(m_open));
}
