/*
 * Shows a single message panel that is created on first use and then only switched on and off.
 * OpenUpdating refuses while a panel is current, otherwise instantiates the template or takes the
 * kept object, and hands over to Open, which fills the label and activates it. Close hides the
 * panel and clears Current, so the next OpenUpdating reuses the same object. Destory closes it and
 * drops the object, so a later open loads the template again.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Builtin;

/// <summary>
/// A small stand-alone panel from a built-in resource that shows one message, independent of the UI module; made
/// once and reused until destroyed.
/// </summary>
public sealed class UpdatingForm : Behaviour
{
    public const string AssetPath = "Builtin/UI/UpdatingForm";
    const string DefaultMessageKey = "CheckVersion.Tips";

    /// <summary>
    /// Outlives Close, unlike Current, which is set only between opening and closing.
    /// </summary>
    static SceneObject? s_UpdatingForm;

    public UiText? m_MessageText;
    object? m_UserData;
    /// <summary>
    /// The label's text as found on the first open, kept as the last fallback.
    /// </summary>
    string? authoredMessage;

    public static UpdatingForm? Current { get; private set; }

    public object? UserData => m_UserData;

    public static bool OpenUpdating(object? userData)
    {
        // A second request while one is open changes nothing: its userData is dropped and the
        // caller gets false.
        if (EngineObject.Exists(Current))
        {
            Log.Warning("The updating has been opened.");
            return false;
        }
        if (!EngineObject.Exists(s_UpdatingForm))
        {
            var template = ResourcesManager.Source.Load<SceneObject>(AssetPath);
            if (template is null)
            {
                Log.Error("The updating form asset is invalid.");
                return false;
            }
            s_UpdatingForm = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            s_UpdatingForm.Transform.LocalScale = Vector3.One;
        }
        Current = s_UpdatingForm!.GetComponent<UpdatingForm>();
        return Current!.Open(userData);
    }

    public static void Destory()
    {
        // Close comes first because it still needs the live object to hide it and clear Current.
        if (EngineObject.Exists(Current)) Current!.Close();
        if (EngineObject.Exists(s_UpdatingForm)) Destroy(s_UpdatingForm);
        s_UpdatingForm = null;
    }

    public bool Open(object? userData)
    {
        m_UserData = userData;
        // Captured before RefreshText overwrites the label, and only once: Close blanks the label,
        // so a later capture would store an empty string.
        authoredMessage ??= m_MessageText?.Content ?? "";
        RefreshText("");
        SceneObject.SetActive(true);
        return true;
    }

    public void SetText(string message) => RefreshText(message);

    /// <summary>
    /// An empty or null message selects the default: the localized line if the dictionary has its
    /// key, otherwise the authored text.
    /// </summary>
    public void RefreshText(string messageText)
    {
        if (m_MessageText is null) return;
        if (!string.IsNullOrEmpty(messageText)) m_MessageText.Content = messageText;
        // Before the dictionary has the default line, the authored one serves.
        else if (Mod.Localization is { } localization && localization.Contains(DefaultMessageKey)) m_MessageText.Content = localization.Get(DefaultMessageKey) ?? "";
        else m_MessageText.Content = authoredMessage ?? "";
    }

    public void Close()
    {
        if (m_MessageText is not null) m_MessageText.Content = "";
        m_UserData = null;
        SceneObject.SetActive(false);
        Current = null;
    }
}
