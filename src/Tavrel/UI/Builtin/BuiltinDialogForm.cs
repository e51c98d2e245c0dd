/*
 * Keeps a single message box alive across requests and shows it in one of three layouts.
 * OpenDialog loads and instantiates the template when no live object exists, then hands the
 * request to Open, which stores it, switches the panels, pauses the game if asked and wires the
 * buttons. Close clears the texts and handlers and resumes the game if the request had paused it.
 * Destory runs Close and then removes the object, while RealDestroy fades first. The object and
 * its component are held in static fields, which are checked for existence before use because the
 * engine can destroy the object behind them.
 */
using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Builtin;

/// <summary>
/// The start-up chain's message box, made from a resource built into the game before any bundle or form is there:
/// an information text with the build version, a progress bar with a caption, or an alert with two buttons.
/// </summary>
public sealed class BuiltinDialogForm : Behaviour
{
    public const string AssetPath = "Builtin/UI/BuiltinDialogForm";
    const float FadeSeconds = 1f;

    static SceneObject? s_DialogForm;

    public UiText? m_InfoTxt, m_AlertText, m_ProgressInfoText, m_ConfirmText, m_CancelText, m_HeadText, m_VersionText;
    public SceneObject? m_ConfirmBtn, m_CancelBtn, m_ProgressBar, m_SubAlertUI, m_InfoUI;
    public Image? m_ProgressBarFore;
    /// <summary>
    /// The confirm button's x when the cancel button is shown beside it; Close puts the button back
    /// here.
    /// </summary>
    public float m_ConfirmBtnPosX;
    /// <summary>
    /// The width of the bar's fill at a progress of 1.
    /// </summary>
    public float m_ProgressLength;
    Action<object?>? m_OnClickConfirm, m_OnClickCancel;
    BuiltinDialogParams m_dialogParams;

    static BuiltinDialogForm? current;

    /// <summary>The dialog on screen; none once its object is gone (a restart closes every scene).</summary>
    public static BuiltinDialogForm? Current
    {
        // A destroyed engine object can leave a reference that is not null, so existence is tested
        // instead of null.
        get => EngineObject.Exists(current) ? current : null;
        private set => current = value;
    }

    public BuiltinDialogParams Request => m_dialogParams;

    /// <summary>
    /// Returns false only when the template cannot be loaded. Nothing is stored in that case, so a
    /// later call tries the load again.
    /// </summary>
    public static bool OpenDialog(BuiltinDialogParams dialogParams)
    {
        if (!EngineObject.Exists(s_DialogForm))
        {
            var template = ResourcesManager.Source.Load<SceneObject>(AssetPath);
            if (template is null)
            {
                Log.Error("The BuiltinDialogForm asset load failed.");
                return false;
            }
            s_DialogForm = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            s_DialogForm.Transform.LocalScale = Vector3.One;
            if (s_DialogForm.GetComponent<Canvas>() is { } canvas) canvas.mode = CanvasMode.ScreenOverlay;
            s_DialogForm.SetActive(true);
        }
        // The template has to carry a BuiltinDialogForm component, since Open is called on it
        // right after.
        if (!EngineObject.Exists(Current)) Current = s_DialogForm!.GetComponent<BuiltinDialogForm>();
        return Current!.Open(dialogParams);
    }

    public static void Destory()
    {
        // Close comes before the destruction because it resumes a game that the current request
        // paused. Both static references are then cleared, so the next OpenDialog builds a new
        // object.
        if (EngineObject.Exists(Current)) Current!.Close();
        Current = null;
        if (EngineObject.Exists(s_DialogForm)) Destroy(s_DialogForm);
        s_DialogForm = null;
    }

    /// <summary>Fades the dialog out over a second, then destroys it.</summary>
    public static IEnumerator RealDestroy()
    {
        // The fade runs as its own routine while this one waits the same length of time. Without a
        // canvas group there is no fade, but the wait and the removal still happen.
        if (Current?.GetComponent<CanvasGroup>() is { } group) Current.StartRoutine(UIExtension.FadeToAlpha(group, 0f, FadeSeconds));
        yield return Wait.Seconds(FadeSeconds);
        Destory();
    }

    public bool Open(BuiltinDialogParams request)
    {
        // Stored first, as the layout methods read their texts and handlers from this field, and
        // Close later reads PauseGame from it.
        m_dialogParams = request;
        switch (request.ShowType)
        {
            case BuiltinDialogShowType.Alert: ShowAlert(); break;
            case BuiltinDialogShowType.ProgreeBar: ShowProgress(); break;
            case BuiltinDialogShowType.Info: ShowInfo(); break;
        }
        if (request.PauseGame) Mod.Core.Pause();
        WireButtons();
        return true;
    }

    public void Close()
    {
        if (m_dialogParams.PauseGame) Mod.Core.Resume();
        m_ProgressBar?.SetActive(false);
        if (m_ProgressInfoText is not null) m_ProgressInfoText.Content = "";
        m_SubAlertUI?.SetActive(false);
        if (m_AlertText is not null) m_AlertText.Content = "";
        if (m_ConfirmText is not null) m_ConfirmText.Content = "";
        if (m_CancelText is not null) m_CancelText.Content = "";
        m_OnClickConfirm = m_OnClickCancel = null;
        m_ConfirmBtn?.SetActive(false);
        m_CancelBtn?.SetActive(false);
        // ShowAlert may have moved the button to the centre, so its place for the two-button
        // layout is restored.
        if (m_ConfirmBtn is not null) MoveX(m_ConfirmBtn, m_ConfirmBtnPosX);
        m_InfoUI?.SetActive(false);
        if (m_InfoTxt is not null) m_InfoTxt.Content = "";
        SceneObject.SetActive(false);
    }

    public void OnConfirmButtonClick() => m_OnClickConfirm?.Invoke(m_dialogParams.UserData);

    public void OnCancelButtonClick() => m_OnClickCancel?.Invoke(m_dialogParams.UserData);

    public void SetMessage(string message)
    {
        if (m_AlertText is not null) m_AlertText.Content = message;
    }

    /// <summary>
    /// Swaps the buttons for the progress bar and leaves the alert panel and its text as they are,
    /// so a message can stay up while progress shows.
    /// </summary>
    public void ShowUpdateUI()
    {
        m_ConfirmBtn?.SetActive(false);
        m_CancelBtn?.SetActive(false);
        m_ProgressBar?.SetActive(true);
    }

    void ShowInfo()
    {
        m_InfoUI?.SetActive(true);
        m_SubAlertUI?.SetActive(false);
        m_ProgressBar?.SetActive(false);
        if (m_InfoTxt is not null) m_InfoTxt.Content = m_dialogParams.InfoMessage ?? "";
        // The label's present text is passed as the fallback, so a missing translation changes
        // nothing.
        if (m_HeadText is not null) m_HeadText.Content = Localized("PreloadProcedure.AlertHead", m_HeadText.Content);
        // The two versions are joined by a dot: 1.2 and 5 give 1.2.5. The invariant culture keeps
        // the result the same under every system language.
        if (m_VersionText is not null && Mod.Resource is { } resources)
            m_VersionText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}", resources.ApplicableVersion, resources.InternalVersion);
    }

    void ShowProgress()
    {
        m_SubAlertUI?.SetActive(false);
        m_InfoUI?.SetActive(false);
        m_ProgressBar?.SetActive(true);
        if (m_ProgressInfoText is not null) m_ProgressInfoText.Content = m_dialogParams.ProgreeMessage ?? "";
        if (m_ProgressBarFore is not null)
        {
            var rect = m_ProgressBarFore.RectTransform;
            // The fill is resized in width only: with a length of 400 and a progress of 0.25 it
            // becomes 100 wide. The value is not clamped here, so Progress has to be a fraction
            // from 0 to 1 for the fill to stay within its length.
            rect.SizeDelta = new Vector2(m_ProgressLength * m_dialogParams.Progress, rect.SizeDelta.Y);
        }
    }

    void ShowAlert()
    {
        m_SubAlertUI?.SetActive(true);
        m_ProgressBar?.SetActive(false);
        m_InfoUI?.SetActive(false);
        if (m_AlertText is not null) m_AlertText.Content = m_dialogParams.AlertMessage ?? "";
        if (m_ConfirmText is not null)
            m_ConfirmText.Content = string.IsNullOrEmpty(m_dialogParams.ConfirmText) ? Localized("BuiltinDialog.ConfirmButton", m_ConfirmText.Content) : m_dialogParams.ConfirmText;
        if (m_CancelText is not null)
            m_CancelText.Content = string.IsNullOrEmpty(m_dialogParams.CancelText) ? Localized("BuiltinDialog.CancelButton", m_CancelText.Content) : m_dialogParams.CancelText;
        m_OnClickConfirm = m_dialogParams.OnClickConfirm;
        m_OnClickCancel = m_dialogParams.OnClickCancel;
        // A button shows only if the request gave it a handler, so an alert without a cancel
        // handler has one button.
        m_ConfirmBtn?.SetActive(m_OnClickConfirm is not null);
        m_CancelBtn?.SetActive(m_OnClickCancel is not null);
        // With m_ConfirmBtnPosX at 120, the confirm button stands at 120 beside a cancel button
        // and at 0, the centre, when it is alone.
        if (m_ConfirmBtn is not null) MoveX(m_ConfirmBtn, m_OnClickCancel is not null ? m_ConfirmBtnPosX : 0f);
    }

    void WireButtons()
    {
        // Assigned rather than added, so opening the dialog repeatedly leaves one handler per
        // button. The lambda looks up the stored action at the click, so it follows the latest
        // alert.
        if (m_ConfirmBtn is not null) EventTriggerListener.Get(m_ConfirmBtn).onClick = _ => OnConfirmButtonClick();
        if (m_CancelBtn is not null) EventTriggerListener.Get(m_CancelBtn).onClick = _ => OnCancelButtonClick();
    }

    static void MoveX(SceneObject button, float x)
    {
        var position = button.Transform.LocalPosition;
        // The height is kept, while the depth is set to 0 whatever it was before.
        button.Transform.LocalPosition = new Vector3(x, position.Y, 0f);
    }

    // Before the dictionary has loaded, or without the key, the authored wording stays.
    static string Localized(string key, string authored) =>
        Mod.Localization is { } localization && localization.Contains(key) ? localization.Get(key) ?? authored : authored;
}
