using Tavrel.Framework.Events;

namespace Tavrel.Data.Player.Events;

/// <summary>Time was added to the period in which runs cost no energy.</summary>
public sealed class NoConsumePowerTimeChanged : EventArgs<NoConsumePowerTimeChanged>
{
    public long ChangeMilisec { get; private set; }

    public NoConsumePowerTimeChanged Initialize(long changeMilisec)
    {
        ChangeMilisec = changeMilisec;
        return this;
    }

    public override void OnRecycle() => ChangeMilisec = 0;
}
