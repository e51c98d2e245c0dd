using Tavrel.Framework.Events;

namespace Tavrel.Game.Couple;

/// <summary>Who a couple animation is for.</summary>
public enum CoupleAnimReceiverType
{
    eDefault = 0,
    eFollower = 1,
}

/// <summary>A level trigger asks the companion to play one of its animations.</summary>
public sealed class CoupleThiefAnimEventArgs : EventArgs<CoupleThiefAnimEventArgs>
{
    public CoupleAnimReceiverType Receiver;
    public int AnimType;

    public CoupleThiefAnimEventArgs Initialize(CoupleAnimReceiverType receiver, int animType)
    {
        Receiver = receiver;
        AnimType = animType;
        return this;
    }

    public override void OnRecycle()
    {
        Receiver = CoupleAnimReceiverType.eDefault;
        AnimType = 0;
    }
}
