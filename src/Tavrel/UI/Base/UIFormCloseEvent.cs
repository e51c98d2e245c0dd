using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Base;

/// <summary>Tells other forms that a form has closed (the pause form, the level list, the offers).</summary>
public sealed class UIFormCloseEvent : EventArgs<UIFormCloseEvent>
{
    public UIFormId UIFormId { get; private set; }

    public static UIFormCloseEvent Make(UIFormId uiFormId)
    {
        var args = Mod.Reference.Acquire<UIFormCloseEvent>();
        args.UIFormId = uiFormId;
        return args;
    }

    // The id is left as it is: a receiver reads it during dispatch only.
    public override void OnRecycle() { }
}
