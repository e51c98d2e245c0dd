using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;

namespace Tavrel.UI.Base;

/// <summary>
/// The base of every form of the game: its own canvas sorted by the form's place in its UI group, a canvas group to
/// fade, a rectangle over the whole screen, an immediate and a fading close, and UI sounds played after a delay.
/// </summary>
public abstract class VexaGuiForm : UIFormLogic
{
    /// <summary>Sorting-order step between two forms of one UI group.</summary>
    public const int DepthFactor = 100;

    /// <summary>Sorting-order step between two UI groups.</summary>
    const int GroupDepthFactor = 10000;

    protected Canvas? m_CachedCanvas;
    protected CanvasGroup? m_CanvasGroup;

    /// <summary>Raised after every re-sort of the form's canvases.</summary>
    public event Action? DepthChangedEvent;

    /// <summary>The sorting order the form's canvas had as authored, read once when the form is made.</summary>
    public int OriginalDepth { get; set; }

    /// <summary>The current sorting order of the form's own canvas.</summary>
    public int Depth => m_CachedCanvas?.SortingOrder ?? 0;

    public CanvasGroup? CanvasGroup => m_CanvasGroup;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        m_CachedCanvas.overrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        // Every canvas takes pointer hits of its own graphics, so no separate hit tester is added.
        var rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.ChangeShape(Vector2.Zero, Vector2.One, rect.Pivot, Vector2.Zero, Vector2.Zero);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var old = m_CachedCanvas?.SortingOrder ?? 0;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        var delta = uiGroupDepth * GroupDepthFactor + depthInUIGroup * DepthFactor + OriginalDepth - old;
        foreach (var canvas in SceneObject.GetComponentsInChildren<Canvas>(includeInactive: true)) canvas.SortingOrder += delta;
        DepthChangedEvent?.Invoke();
    }

    /// <summary>Asks the UI module to close this form at once; the flag changes nothing.</summary>
    public void Close(bool isShutdown = false)
    {
        _ = isShutdown;
        Mod.UI.CloseUIForm(UIForm);
    }

    /// <summary>Fades the form out over <paramref name="duration"/> seconds of game time, then closes it.</summary>
    public IEnumerator CloseCo(float duration)
    {
        if (m_CanvasGroup is not null)
        {
            var fade = UIExtension.FadeToAlpha(m_CanvasGroup, 0f, duration);
            while (fade.MoveNext()) yield return fade.Current;
        }
        Close();
    }

    /// <summary>
    /// Waits <paramref name="seconds"/> of game time in which no other dialog covers the form: a countdown of a form
    /// stands still while a dialog over it owns the screen, as one the player cannot see must not run out.
    /// </summary>
    public IEnumerator WaitUncovered(float seconds)
    {
        while (seconds > 0f)
        {
            yield return null;
            if (!DialogStack.IsCovered(UIForm)) seconds -= FrameTime.Delta;
        }
    }

    public void PlayUISound(int uiSoundId, float delty = 0f)
    {
        // With no delay the sound plays within the call, not a frame later.
        if (delty <= 0f) Mod.Sound.PlayUISound(uiSoundId, null);
        else StartRoutine(DeltyPlaySound(uiSoundId, delty));
    }

    public IEnumerator DeltyPlaySound(int soundId, float delty)
    {
        if (delty > 0f) yield return Wait.Seconds(delty);
        Mod.Sound.PlayUISound(soundId, null);
    }
}
