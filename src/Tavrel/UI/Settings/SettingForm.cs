/*
 * Shows the sound state and language of the running game and writes changes back. OnOpen first
 * fills the controls from the sound and localization modules without raising their events, then
 * wires the listeners. Sound changes reach the sound module at once, while a language choice only
 * sets m_SelectedLanguage until the submit button compares it with the running language. That same
 * comparison decides whether the language tip shows, and OnTick makes the tip pulse while it is
 * active.
 */
using Tavrel.Engine.Platform;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Settings;

/// <summary>
/// The older settings page: a mute switch and a volume slider for music, sounds and interface sounds, and the
/// language. A new language applies at the next start, so choosing one and confirming stores it and quits.
/// </summary>
public sealed class SettingForm : VexaGuiForm
{
    /// <summary>
    /// Serves as both the middle and the swing of the pulse, which keeps the alpha within 0 to 1:
    /// at time 0.5 the sine is 1 and the alpha 1, at time 1.5 the sine is -1 and the alpha 0.
    /// </summary>
    const float TipPulseBase = 0.5f;

    public Toggle? m_MusicMuteToggle;
    public Slider? m_MusicVolumeSlider;
    public Toggle? m_SoundMuteToggle;
    public Slider? m_SoundVolumeSlider;
    public Toggle? m_UISoundMuteToggle;
    public Slider? m_UISoundVolumeSlider;
    public CanvasGroup? m_LanguageTipsCanvasGroup;
    public Toggle? m_EnglishToggle, m_ChineseSimplifiedToggle, m_ChineseTraditionalToggle, m_KoreanToggle;
    public SceneObject? submitBtn;
    /// <summary>
    /// The choice so far, not the language in use; it starts equal to the running language, so
    /// submitting untouched just closes the form.
    /// </summary>
    public SystemLanguage m_SelectedLanguage;

    bool wired;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (submitBtn is not null) EventTriggerListener.Get(submitBtn).onClick = _ => OnSubmitButtonClick();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowGroup(SoundExtension.MusicGroup, m_MusicMuteToggle, m_MusicVolumeSlider);
        ShowGroup(SoundExtension.SoundGroup, m_SoundMuteToggle, m_SoundVolumeSlider);
        ShowGroup(SoundExtension.UISoundGroup, m_UISoundMuteToggle, m_UISoundVolumeSlider);
        m_SelectedLanguage = Mod.Localization.Language;
        // A running language that has no toggle here gives null, and no toggle is then switched on
        // by this line.
        LanguageToggle(m_SelectedLanguage)?.SetIsOnWithoutNotify(true);
        ShowLanguageTip();
        WireOnce();
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (m_LanguageTipsCanvasGroup is { } tip && tip.SceneObject.ActiveSelf)
            tip.Alpha = TipPulseBase + TipPulseBase * MathF.Sin(MathF.PI * FrameTime.Now);
    }

    /// <summary>Closes when the language is unchanged; otherwise stores it and quits, so that it applies at the next start.</summary>
    public void OnSubmitButtonClick()
    {
        if (m_SelectedLanguage == Mod.Localization.Language)
        {
            Close();
            return;
        }
        // Stored by its enum name, such as "Korean", and saved before the shutdown below, since
        // the choice otherwise lives only in this form.
        Mod.Setting.SetString(LocalizationMod.LanguageSettingKey, m_SelectedLanguage.ToString());
        Mod.Setting.Save();
        Mod.Sound.StopMusic();
        Mod.Shutdown();
    }

    /// <summary>
    /// The toggle means "on", the opposite of the module's mute flag. The slider gets its volume
    /// even when it is about to be hidden, so it shows the right value once the group is switched
    /// on.
    /// </summary>
    static void ShowGroup(string group, Toggle? toggle, Slider? slider)
    {
        var on = !Mod.Sound.IsMuted(group);
        toggle?.SetIsOnWithoutNotify(on);
        if (slider is null) return;
        slider.SetValueWithoutNotify(Mod.Sound.GetVolume(group));
        slider.SceneObject.SetActive(on);
    }

    // The form is made anew at every opening, so its controls are wired once per form.
    void WireOnce()
    {
        // AddListener adds to the listeners already there, so a second pass would run each handler
        // twice per change.
        if (wired) return;
        wired = true;
        WireGroup(SoundExtension.MusicGroup, m_MusicMuteToggle, m_MusicVolumeSlider);
        WireGroup(SoundExtension.SoundGroup, m_SoundMuteToggle, m_SoundVolumeSlider);
        WireGroup(SoundExtension.UISoundGroup, m_UISoundMuteToggle, m_UISoundVolumeSlider);
        WireLanguage(m_EnglishToggle, SystemLanguage.English);
        WireLanguage(m_ChineseSimplifiedToggle, SystemLanguage.ChineseSimplified);
        WireLanguage(m_ChineseTraditionalToggle, SystemLanguage.ChineseTraditional);
        WireLanguage(m_KoreanToggle, SystemLanguage.Korean);
    }

    static void WireGroup(string group, Toggle? toggle, Slider? slider)
    {
        // Muting and volume stay separate: switching off mutes the group and hides its slider, but
        // leaves the volume as it was.
        toggle?.ValueChanged.AddListener(on =>
        {
            Mod.Sound.Mute(group, !on);
            slider?.SceneObject.SetActive(on);
        });
        slider?.ValueChanged.AddListener(value => Mod.Sound.SetVolume(group, value));
    }

    void WireLanguage(Toggle? toggle, SystemLanguage language) => toggle?.ValueChanged.AddListener(on =>
    {
        // A toggle going off is ignored, so the choice changes only through the one that goes on,
        // whatever order the two events come in.
        if (!on) return;
        m_SelectedLanguage = language;
        ShowLanguageTip();
    });

    /// <summary>
    /// Picking another language and then the running one again hides the tip, because only the
    /// difference counts.
    /// </summary>
    void ShowLanguageTip() => m_LanguageTipsCanvasGroup?.SceneObject.SetActive(m_SelectedLanguage != Mod.Localization.Language);

    Toggle? LanguageToggle(SystemLanguage language) => language switch
    {
        SystemLanguage.English => m_EnglishToggle,
        SystemLanguage.ChineseSimplified => m_ChineseSimplifiedToggle,
        SystemLanguage.ChineseTraditional => m_ChineseTraditionalToggle,
        SystemLanguage.Korean => m_KoreanToggle,
        _ => null,
    };
}
