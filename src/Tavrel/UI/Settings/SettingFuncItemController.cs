using Tavrel.Engine.Scene;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Settings;

/// <summary>
/// One item of the settings tab: its label follows the stored setting, and a press does what its type asks. The form
/// binds it afresh each time its page is shown.
/// </summary>
public sealed class SettingFuncItemController : Behaviour
{
    public const string LabelName = "contentTxt";

    public SettingFuncType funcType;
    public GameSettingForm? settingForm;

    bool isInited;
    UiText? contentTxt;
    readonly Action<SceneObject> onClick, onNothing;

    public SettingFuncItemController()
    {
        onClick = _ => OnClickHandler();
        onNothing = static _ => { };
    }

    public UiText? ContentTxt => contentTxt;

    public void SetFuncType(SettingFuncType type)
    {
        funcType = type;
        if (!isInited)
        {
            isInited = true;
            contentTxt = Transform.Find(LabelName)?.SceneObject.GetComponent<UiText>();
        }
        SetSaveSetting();
        var listener = EventTriggerListener.Get(SceneObject);
        listener.onClick = onClick;
        listener.onDown = onNothing;
        listener.onUp = onNothing;
    }

    public void Clear()
    {
        var listener = EventTriggerListener.Get(SceneObject);
        listener.onClick = null;
        listener.onDown = null;
        listener.onUp = null;
    }

    /// <summary>Writes the label that the stored setting calls for; an item without a label keeps working.</summary>
    public void SetSaveSetting()
    {
        if (contentTxt is not null && SettingActions.Label(funcType) is { } label) contentTxt.Content = label;
    }

    public void OnClickHandler()
    {
        if (settingForm is not null) SettingActions.Click(funcType, settingForm);
        SetSaveSetting();
    }
}
