using Tavrel.Elements.Triggers.Scene.Events;
using Tavrel.Framework.Modules;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Announces the level's special music; placed by scenes.</summary>
public sealed class SuperMusicTrigger : BaseTriggerBox
{
    public override void TriggerEnter(ILevelRole ball) => Fire(Mod.Reference.Acquire<GamePlaySuperMusicEventArgs>());
}
