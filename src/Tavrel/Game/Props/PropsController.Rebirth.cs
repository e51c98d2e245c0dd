using Tavrel.Framework.Modules;
using Tavrel.Game.Props.Events;
using Tavrel.Level.Rebirth;

namespace Tavrel.Game.Props;

// The snapshot holds nothing of the props: a restored run starts bare, with the rebirth glow that its start triggers.
public sealed partial class PropsController : IOriginRebirth
{
    public bool IsRecordOriginRebirth => true;

    public object GetOriginRebirthData(object? obj) => "";

    public byte[]? GetOriginRebirthBsonData(object? obj) => [];

    public void SetOriginRebirthData(object? dataInfo) => RestoreBare();

    public void SetOriginRebirthBsonData(byte[]? dataInfo) => RestoreBare();

    public void StartRunByOriginRebirthData(object? dataInfo) => TriggerRebirth();

    public void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => TriggerRebirth();

    void RestoreBare()
    {
        RemoveAll();
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsAddEventArgs>().Initialize(PropsName.REBIRTH));
    }

    static void TriggerRebirth() => Mod.Event.FireNow(null, Mod.Reference.Acquire<PropsTriggerEventArgs>().Initialize(PropsName.REBIRTH));
}
