using Tavrel.Framework.Modules;
using Tavrel.Game.Role.Events;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Game.Role;

// The side wind that wind triggers announce: heard for as long as the role is registered for the run.
public sealed partial class RolePrince
{
    FrameworkEventHandler? onWindOpen, onWindClose;

    void RegisterWind()
    {
        if (Mod.Event is not { } events) return;
        onWindOpen ??= OnWindOpen;
        onWindClose ??= OnWindClose;
        if (!events.Contains(WindOpenEventArgs.EventId, onWindOpen)) events.Subscribe(WindOpenEventArgs.EventId, onWindOpen);
        if (!events.Contains(WindCloseEventArgs.EventId, onWindClose)) events.Subscribe(WindCloseEventArgs.EventId, onWindClose);
    }

    void UnregisterWind()
    {
        if (Mod.Event is not { } events) return;
        events.Unsubscribe(WindOpenEventArgs.EventId, onWindOpen);
        events.Unsubscribe(WindCloseEventArgs.EventId, onWindClose);
    }

    void OnWindOpen(object? sender, FrameworkEventArgs args)
    {
        if (args is not WindOpenEventArgs open) return;
        m_isHaveWind = true;
        m_windData = open.m_windData;
    }

    void OnWindClose(object? sender, FrameworkEventArgs args)
    {
        if (args is WindCloseEventArgs) m_isHaveWind = false;
    }
}
