using Tavrel.Framework.Modules;
using Tavrel.Game.Role.Events;
using Tavrel.Game.Role.Roster;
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
        onWindOpen ??= OnWindOpenEventHandler;
        onWindClose ??= OnWindCloseEventHandler;
        if (!events.Contains(WindOpenEventArgs.EventId, onWindOpen)) events.Subscribe(WindOpenEventArgs.EventId, onWindOpen);
        if (!events.Contains(WindCloseEventArgs.EventId, onWindClose)) events.Subscribe(WindCloseEventArgs.EventId, onWindClose);
    }

    void UnregisterWind()
    {
        if (Mod.Event is not { } events) return;
        events.Unsubscribe(WindOpenEventArgs.EventId, onWindOpen);
        events.Unsubscribe(WindCloseEventArgs.EventId, onWindClose);
    }

    // Hair and clothes blow with the wind, to the side it comes from, and fall back when it stops.
    void OnWindOpenEventHandler(object? sender, FrameworkEventArgs args)
    {
        if (args is not WindOpenEventArgs open) return;
        m_isHaveWind = true;
        m_windData = open.m_windData;
        m_springBoneFactory?.SwitchSpringBoneType(WindBoneType);
    }

    void OnWindCloseEventHandler(object? sender, FrameworkEventArgs args)
    {
        if (args is not WindCloseEventArgs) return;
        m_isHaveWind = false;
        m_springBoneFactory?.SwitchSpringBoneType(SpringBoneFactory.SpringBoneType.CloseWind);
    }

    SpringBoneFactory.SpringBoneType WindBoneType =>
        m_windData.m_isRightWind ? SpringBoneFactory.SpringBoneType.OpenRightWind : SpringBoneFactory.SpringBoneType.OpenLeftWind;
}
