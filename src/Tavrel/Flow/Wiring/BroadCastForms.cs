using Tavrel.Framework.Modules;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;

namespace Tavrel.Flow.Wiring;

/// <summary>Opens the banner form for the notice queue; the form hands itself to the queue once it has opened.</summary>
public sealed class BroadCastForms : IBroadCastForms
{
    public void OpenBroadCastForm(object userData) => Mod.UI.OpenUIForm(UIFormId.BroadCastForm);
}
