using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>The level's special music is to play.</summary>
public sealed class GamePlaySuperMusicEventArgs : EventArgs<GamePlaySuperMusicEventArgs>
{
    public override void OnRecycle() { }
}
