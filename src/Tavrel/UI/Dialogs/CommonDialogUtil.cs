using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Handler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.UI.Dialogs;

/// <summary>
/// The one road to the yes/no dialog: it keeps the pending question, opens form 7 and hands the question to the form's
/// controller once the form has opened.
/// </summary>
public sealed class CommonDialogUtil
{
    /// <summary>Which buttons show.</summary>
    public enum ShowType { YesNo = 0, Yes = 1 }

    /// <summary>Which backdrop the dialog has: opaque in the menu, see-through over a run.</summary>
    public enum ShowStyle { IN_MENU = 0, IN_GAME = 1 }

    static CommonDialogUtil? m_Instance;

    CommonDialogForm? m_CommonDialogForm;
    string m_Message = "";
    ShowType m_ShowType;
    string m_YesStr = "", m_NoStr = "";
    Action? m_OnYes, m_OnNo;
    ShowStyle m_Style;
    readonly Handler onOpenSuccess;

    CommonDialogUtil() => onOpenSuccess = OnOpenUIFormSuccess;

    public static CommonDialogUtil Instance => m_Instance ??= new CommonDialogUtil();

    /// <summary>Forgets the single instance; a new engine starts with none.</summary>
    public static void ResetInstance() => m_Instance = null;

    public CommonDialogForm? Form => m_CommonDialogForm;

    public void ShowDialog(string message, ShowType showType, string yesStr, string noStr, Action? onYes, Action? onNo, ShowStyle style)
    {
        m_Message = message;
        m_ShowType = showType;
        m_YesStr = yesStr;
        m_NoStr = noStr;
        m_OnYes = onYes;
        m_OnNo = onNo;
        m_Style = style;
        if (!Mod.Event.Contains(UIMod.OpenSuccessEventArgs.EventId, onOpenSuccess)) Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, onOpenSuccess);
        Mod.UI.OpenUIForm(UIFormId.CommonDialogForm);
    }

    public bool IsOpenDialog() => Mod.UI.UIFormIsOpen(UIFormId.CommonDialogForm);

    /// <summary>
    /// Asks whether to quit the game, unless a dialog is already showing; yes shuts the game down, once the record is
    /// saved or the player agreed to lose what cannot be (<see cref="UnsavedQuit"/>).
    /// </summary>
    public void ShowQuitDialog()
    {
        if (IsOpenDialog()) return;
        ShowDialog(QuitMessage, ShowType.YesNo, "Yes", "No", UnsavedQuit.Quit, CloseDialog, ShowStyle.IN_MENU);
    }

    public const string QuitMessage = "Whether to quit the game?";

    /// <summary>True while the dialog open is the quit question.</summary>
    public bool IsAskingToQuit => IsOpenDialog() && m_Message == QuitMessage;

    public void CloseDialog()
    {
        Mod.UI.CloseUIForm(UIFormId.CommonDialogForm);
        if (Mod.Event.Contains(UIMod.OpenSuccessEventArgs.EventId, onOpenSuccess)) Mod.Event.Unsubscribe(UIMod.OpenSuccessEventArgs.EventId, onOpenSuccess);
        Clear();
    }

    public void Clear()
    {
        m_Message = "";
        m_ShowType = ShowType.YesNo;
        m_YesStr = m_NoStr = "";
        m_OnYes = m_OnNo = null;
        m_Style = ShowStyle.IN_MENU;
    }

    void OnOpenUIFormSuccess(object? sender, EventArgs e)
    {
        if (((UIMod.OpenSuccessEventArgs)e).UIForm?.Logic is CommonDialogForm form)
        {
            m_CommonDialogForm = form;
            form.GetController().BindData(m_Message, m_ShowType, m_YesStr, m_NoStr, m_OnYes, m_OnNo, m_Style, ifAutoClose: true);
        }
        else m_CommonDialogForm = null;
    }
}
