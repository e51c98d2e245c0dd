using Tavrel.Core.Views;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Dialogs;

/// <summary>
/// The view of the yes/no dialog: finds its seven named elements, shows one question and runs the chosen action,
/// closing the dialog afterwards unless told not to.
/// </summary>
public sealed class CommonDialogController : Behaviour
{
    static readonly Color InGameBackdrop = new(0f, 0f, 0f, 0.5f);
    static readonly Color InMenuBackdrop = new(1f, 1f, 1f, 1f);

    public Action? OnYesCallBack, OnNoCallBack;
    public string Message = "";
    public bool IfAutoClose = true;
    public Button? yesBtn, cancelBtn;
    public UiText? yesLabel, cancelLabel, messageLabel;
    public Image? backGround, upback;
    public Vector3 yesBtnLocalPos;

    /// <summary>The backdrop picture the dialog loaded; given back when the form unloads.</summary>
    readonly IconLoader loadedAsserts = new();

    /// <summary>The sprite name of the backdrop picture <see cref="ChangeBack"/> shows.</summary>
    public const string BackSpriteName = "levelback_-1";

    public void Init()
    {
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        messageLabel = Find<UiText>(named, "MessageLabel");
        yesBtn = Find<Button>(named, "YesBtn");
        cancelBtn = Find<Button>(named, "CancelBtn");
        yesLabel = Find<UiText>(named, "YesLabel");
        cancelLabel = Find<UiText>(named, "CancelLabel");
        backGround = Find<Image>(named, "MainUI");
        upback = Find<Image>(named, "upback");
        if (yesBtn is not null) yesBtnLocalPos = yesBtn.Transform.LocalPosition;
    }

    public void Subscribe()
    {
        if (yesBtn is not null) EventTriggerListener.Get(yesBtn.SceneObject).onClick = OnYesBtnClick;
        if (cancelBtn is not null) EventTriggerListener.Get(cancelBtn.SceneObject).onClick = OnNoBtnClick;
    }

    public void Unsubscribe()
    {
        if (yesBtn is not null) EventTriggerListener.Get(yesBtn.SceneObject).onClick = null;
        if (cancelBtn is not null) EventTriggerListener.Get(cancelBtn.SceneObject).onClick = null;
    }

    public void BindData(string msg, CommonDialogUtil.ShowType showType, string yesStr, string noStr, Action? onYes, Action? onNo,
        CommonDialogUtil.ShowStyle style, bool ifAutoClose)
    {
        Message = msg;
        if (messageLabel is not null) messageLabel.Content = msg;
        if (yesLabel is not null) yesLabel.Content = yesStr;
        if (cancelLabel is not null) cancelLabel.Content = noStr;
        switch (showType)
        {
            case CommonDialogUtil.ShowType.Yes:
                cancelBtn?.SceneObject.SetActive(false);
                if (yesBtn is not null) yesBtn.Transform.LocalPosition = new Vector3(0f, yesBtnLocalPos.Y, yesBtnLocalPos.Z);
                OnYesCallBack = onYes;
                break;
            case CommonDialogUtil.ShowType.YesNo:
                cancelBtn?.SceneObject.SetActive(true);
                if (yesBtn is not null) yesBtn.Transform.LocalPosition = yesBtnLocalPos;
                OnYesCallBack = onYes;
                OnNoCallBack = onNo;
                break;
        }
        if (backGround is not null)
        {
            // Opaque white shows a backdrop picture as it is. Without one it would be a blank white screen, hiding the
            // page behind the question, so the dialog keeps its own dim.
            if (style == CommonDialogUtil.ShowStyle.IN_GAME) backGround.Color = InGameBackdrop;
            else if (style == CommonDialogUtil.ShowStyle.IN_MENU && backGround.Sprite is not null) backGround.Color = InMenuBackdrop;
        }
        IfAutoClose = ifAutoClose;
    }

    public void OnYesBtnClick(SceneObject gameObj)
    {
        OnYesCallBack?.Invoke();
        if (IfAutoClose) CloseUI();
    }

    public void OnNoBtnClick(SceneObject gameObj)
    {
        OnNoCallBack?.Invoke();
        if (IfAutoClose) CloseUI();
    }

    public void CloseUI() => Mod.UI.CloseUIForm(UIFormId.CommonDialogForm);

    public void Clear() => OnYesCallBack = OnNoCallBack = null;

    /// <summary>Shows the common level backdrop picture behind the dialog once it has loaded.</summary>
    public void ChangeBack()
    {
        if (backGround is null) return;
        loadedAsserts.LoadUISprite(BackSpriteName, backGround);
    }

    /// <summary>The dialog keeps one backdrop for every level.</summary>
    public void ChangeBgByLevelId(int levelId) { }

    /// <summary>Gives back every picture the dialog loaded.</summary>
    public void Release() => loadedAsserts.Release();

    static T? Find<T>(Dictionary<string, SceneObject> named, string name) where T : class =>
        named.TryGetValue(name, out var obj) ? obj.GetComponent<T>() : null;
}
