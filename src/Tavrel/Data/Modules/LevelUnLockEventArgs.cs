using Tavrel.Framework.Events;

namespace Tavrel.Data.Modules;

/// <summary>A level became unlocked; fired at once, so that level lists refresh their lock display.</summary>
public sealed class LevelUnLockEventArgs : EventArgs<LevelUnLockEventArgs>
{
    public int LevelId { get; private set; }

    public LevelUnLockEventArgs Initialize(int levelId)
    {
        LevelId = levelId;
        return this;
    }

    public override void OnRecycle() => LevelId = 0;
}
