using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Settings;

/// <summary>
/// The credits: the names roll up from below the screen to their own music and start over once they have passed; the
/// menu music returns when the page closes.
/// </summary>
public sealed class AboutForm : VexaGuiForm
{
    public const int CreditsMusic = 3, MenuMusic = 1;

    public RectTransform? m_Transform;
    public SceneObject? closeBtn;
    public float m_ScrollSpeed = 1f;
    public float m_InitPosition;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = _ => Close();
        if (SceneObject.GetComponentInParent<CanvasScaler>() is not { } scaler)
        {
            Log.Warning("Can not find CanvasScaler component.");
            return;
        }
        // Half a screen's height in canvas units, below the middle: the roll starts just out of sight.
        m_InitPosition = -0.5f * scaler.referenceResolution.X * Screen.Height / Screen.Width;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_Transform is not null) SetY(m_Transform, m_InitPosition);
        Mod.Sound.PlayMusic(CreditsMusic, SoundExtension.MusicGroup, 0f, true);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (m_Transform is not { } content) return;
        var y = content.AnchoredPosition.Y + m_ScrollSpeed * elapseSeconds;
        SetY(content, y > content.Rect.Height - m_InitPosition ? m_InitPosition : y);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Mod.Sound.PlayMusic(MenuMusic, SoundExtension.MusicGroup, 0f, true);
    }

    static void SetY(RectTransform content, float y) => content.AnchoredPosition = new(content.AnchoredPosition.X, y);
}
