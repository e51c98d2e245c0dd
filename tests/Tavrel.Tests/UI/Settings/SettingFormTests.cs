/*
 * Works the older settings page and the rolling credits inside the running menu, and checks their
 * effect on the sound, localization and setting modules. Each test goes to the menu first, then
 * opens its form through Open, which fixes the language to English and waits for the form's logic.
 * The modules are reached through static members of Mod, so a change made by one test can reach
 * the next; the language test therefore puts back the running status and the stored language at
 * its end.
 */
using Tavrel.Engine.Platform;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Settings;

namespace Tavrel.Tests.UI.Settings;

/// <summary>The older settings page and the credits, opened by their assets in the real menu.</summary>
public sealed class SettingFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    const int Settle = 20;

    /// <summary>
    /// Opens the form by its asset name and returns its logic, cast to T. It waits up to 300 steps
    /// for the form to exist, then runs 20 more so that it has settled before a test touches it.
    /// </summary>
    T Open<T>(string asset) where T : UIFormLogic
    {
        // A player who plays in English, whatever an earlier game in this process chose.
        Mod.Localization.Language = SystemLanguage.English;
        var name = AssetUtility.GetUIFormAsset(asset);
        Mod.UI.OpenUIForm(name, "Second");
        Assert.True(Host.RunUntil(() => Mod.UI.GetUIForm(name) is not null, 300), Log);
        Host.Run(Settle);
        return (T)Mod.UI.GetUIForm(name)!.Logic!;
    }

    [Fact]
    public void Each_sound_group_mutes_by_its_switch_hides_its_slider_and_keeps_its_volume()
    {
        ToMenu();
        var form = Open<SettingForm>("SettingForm");
        var groups = new[]
        {
            (SoundExtension.MusicGroup, form.m_MusicMuteToggle!, form.m_MusicVolumeSlider!),
            (SoundExtension.SoundGroup, form.m_SoundMuteToggle!, form.m_SoundVolumeSlider!),
            (SoundExtension.UISoundGroup, form.m_UISoundMuteToggle!, form.m_UISoundVolumeSlider!),
        };
        foreach (var (group, toggle, slider) in groups)
        {
            Assert.False(Mod.Sound.IsMuted(group));
            // The switch works opposite to its name: on means that the group is heard and its
            // slider shows, off means muted with the slider hidden.
            Assert.True(toggle.IsOn && slider.SceneObject.ActiveSelf, group);
            Assert.True(toggle.graphic is { IsActiveAndEnabled: true }, group + " shows no check");
            Assert.Equal(Mod.Sound.GetVolume(group), slider.Value);

            slider.Value = 0.25f;
            Assert.Equal(0.25f, Mod.Sound.GetVolume(group));
            toggle.IsOn = false;
            Assert.True(Mod.Sound.IsMuted(group));
            Assert.False(slider.SceneObject.ActiveSelf);
            toggle.IsOn = true;
            Assert.False(Mod.Sound.IsMuted(group));
            Assert.True(slider.SceneObject.ActiveSelf);
        }
        // The page opens on the language that Open set, and the language tip stays hidden while
        // the choice equals it.
        Assert.True(form.m_EnglishToggle!.IsOn);
        Assert.False(form.m_LanguageTipsCanvasGroup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Confirming_the_current_language_closes_and_another_is_stored_before_the_game_quits()
    {
        ToMenu();
        var form = Open<SettingForm>("SettingForm");
        form.OnSubmitButtonClick();
        Host.Run(Settle);
        Assert.Null(Mod.UI.GetUIForm(AssetUtility.GetUIFormAsset("SettingForm")));

        form = Open<SettingForm>("SettingForm");
        // The language switches exclude each other: turning Korean on turns English off without a
        // call for it.
        form.m_KoreanToggle!.IsOn = true;
        Assert.Equal(SystemLanguage.Korean, form.m_SelectedLanguage);
        Assert.False(form.m_EnglishToggle!.IsOn);
        Assert.True(form.m_LanguageTipsCanvasGroup!.SceneObject.ActiveSelf);
        // Back to the language in use: nothing needs a restart.
        form.m_EnglishToggle.IsOn = true;
        Assert.False(form.m_LanguageTipsCanvasGroup.SceneObject.ActiveSelf);

        form.m_ChineseTraditionalToggle!.IsOn = true;
        form.OnSubmitButtonClick();
        // The choice is stored under the name of the enum value, while the running game stays in
        // English. Submitting also moves the game to its exiting status, so the new language waits
        // for the next start.
        Assert.Equal("ChineseTraditional", Mod.Setting.GetString(LocalizationMod.LanguageSettingKey, ""));
        Assert.Equal(SystemLanguage.English, Mod.Localization.Language);
        Assert.Equal(Mod.RunningStatus.IsExiting, Mod.runningStatus);
        // The process goes on to the next test, whose game must not start in the language chosen here.
        Mod.runningStatus = Mod.RunningStatus.IsRunning;
        Mod.Setting.SetString(LocalizationMod.LanguageSettingKey, "");
    }

    [Fact]
    public void The_credits_roll_up_by_their_speed_and_start_over_once_past_their_height()
    {
        ToMenu();
        var form = Open<AboutForm>("AboutForm");
        var roll = form.m_Transform!;
        Assert.True(form.m_InitPosition < 0f);
        var start = roll.AnchoredPosition.Y;
        Host.Run(60);
        // Sixty steps count as one second, so the roll should have climbed by its speed, give or
        // take a tenth.
        Assert.InRange(roll.AnchoredPosition.Y - start, form.m_ScrollSpeed * 0.9f, form.m_ScrollSpeed * 1.1f);

        // Puts the roll 0.01 short of the point where it starts over, its height minus the
        // negative start position. With a height of 1000 and a start of -500 that is 1499.99, and
        // a single step carries it past 1500.
        roll.AnchoredPosition = new(roll.AnchoredPosition.X, roll.Rect.Height - form.m_InitPosition - 0.01f);
        Host.Run(1);
        // The upper bound leaves room for two steps of travel after the jump, as one step moves
        // the roll by a sixtieth of its speed.
        Assert.InRange(roll.AnchoredPosition.Y, form.m_InitPosition, form.m_InitPosition + form.m_ScrollSpeed / 30f);
    }
}
