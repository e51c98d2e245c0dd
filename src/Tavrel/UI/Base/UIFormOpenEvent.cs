using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Base;

/// <summary>Tells other forms that a form has opened (the pause form, the level list, the result page).</summary>
public sealed class UIFormOpenEvent : EventArgs<UIFormOpenEvent>
{
    public UIFormId UIFormId { get; private set; }

    public static UIFormOpenEvent Make(UIFormId uiFormId)
    {
        var args = Mod.Reference.Acquire<UIFormOpenEvent>();
        args.UIFormId = uiFormId;
        return args;
    }

    // The id is left as it is: a receiver reads it during dispatch only.
    public override void OnRecycle() { }
}
