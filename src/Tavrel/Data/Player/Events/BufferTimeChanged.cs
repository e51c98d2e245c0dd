using Tavrel.Framework.Events;

namespace Tavrel.Data.Player.Events;

/// <summary>Time was added to the start-shield or the free-revive buffer.</summary>
public sealed class BufferTimeChanged : EventArgs<BufferTimeChanged>
{
    public long ChangeMilisec { get; private set; }

    public BufferTimeChanged Initialize(long changeMilisec)
    {
        ChangeMilisec = changeMilisec;
        return this;
    }

    public override void OnRecycle() => ChangeMilisec = 0;
}
