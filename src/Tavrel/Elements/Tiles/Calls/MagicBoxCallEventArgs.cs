/*
 * Carries one data object by reference to the handlers of the event; recycling drops it, so the
 * arguments hold nothing afterwards.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>A magic-box trigger was touched.</summary>
public sealed class MagicBoxCallEventArgs : EventArgs<MagicBoxCallEventArgs>
{
    public MagicBoxData? MagicBoxInfo;

    public MagicBoxCallEventArgs Initialize(MagicBoxData info)
    {
        MagicBoxInfo = info;
        return this;
    }

    public override void OnRecycle() => MagicBoxInfo = null;
}
