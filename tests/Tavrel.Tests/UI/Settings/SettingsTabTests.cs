/*
 * Taps through the settings tab of the running menu and checks each result in up to three places:
 * the item's label, the stored setting and the module that obeys it. The form has three pages, 0
 * for the main items, 1 behind About and 2 behind DataManageMent, and a tap reaches an item only
 * on the page now showing, so the tests walk the pages in that order. One test records the mixer
 * to prove that a press is really heard, and a theory checks which items each page shows for
 * different address settings. The last follows the consent opt-out to the stored preference and
 * the ad manager.
 */
using Tavrel.Elements;
using Tavrel.Elements.Obstacles;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Sounds;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;
using Tavrel.Services.Ads;
using Tavrel.Services.StandIns;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Settings;
using Tavrel.UI.Shop.Products;
using Keys = Tavrel.Flow.Builtin.Settings;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Settings;

/// <summary>The settings tab of the real menu, reached and worked by taps: each switch, its label, its stored value and its effect.</summary>
public sealed class SettingsTabTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    /// <summary>
    /// Arrives at the menu and opens the tab by the menu bar, as a player would. The form must also
    /// be active in the hierarchy, since one that is open but hidden could not be tapped.
    /// </summary>
    GameSettingForm OpenTab()
    {
        ToMenu();
        Tap(UIFormId.MenuViewForm, "Bar/Settings");
        var form = WaitFor<GameSettingForm>(UIFormId.GameSettingForm);
        Assert.True(form.SceneObject.ActiveInHierarchy);
        return form;
    }

    /// <summary>
    /// Reads the text on the item's own contentTxt child, so a test compares what is displayed and
    /// not only what is stored.
    /// </summary>
    static string Label(GameSettingForm form, SettingFuncType type) =>
        form.Items[GameSettingForm.ItemName(type)].Transform.Find("contentTxt")!.SceneObject.GetComponent<UiText>()!.Content;

    /// <summary>
    /// Gives the item's path below the form, which is how Tap finds it; Label looks up the same
    /// item name in the form's Items.
    /// </summary>
    static string Item(SettingFuncType type) => "Items/" + GameSettingForm.ItemName(type);

    [Fact]
    public void Quality_music_and_sound_switch_by_taps_with_their_labels_and_stored_values()
    {
        var form = OpenTab();
        Assert.Equal(0, form.CurrentPage);
        Assert.False(form.closeBtn!.ActiveSelf);

        // The walk starts from whatever tier is stored, so it does not depend on the default.
        var tier = Mod.Setting.GetInt(Keys.QualityLevel, 0);
        for (var step = 1; step <= 5; step++)
        {
            Tap(UIFormId.GameSettingForm, Item(SettingFuncType.Quality));
            // Each tap moves one tier up and wraps after 4: from tier 3 the five taps give 4, 0,
            // 1, 2 and 3. All tiers are seen and the setting ends where it began.
            var now = (tier + step) % 5;
            // The fallback of -1 is no valid tier, so a value that was never stored fails the
            // check instead of passing as tier 0.
            Assert.Equal(now, Mod.Setting.GetInt(Keys.QualityLevel, -1));
            Assert.Equal(SettingActions.QualityLabel(now), Label(form, SettingFuncType.Quality));
            // The two low tiers leave out the camera's particle groups and the obstacles' optional effects.
            Assert.Equal((now < 2, now < 2), (CameraController.IsLowEndQuality(), ObstacleQuality.IsLowEnd()));
        }

        // About leads to page 1, where the music and sound switches are. The close button shows
        // there and is hidden on page 0.
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.About));
        Assert.Equal(1, form.CurrentPage);
        Assert.True(form.closeBtn.ActiveSelf);
        var sound = (SoundMod)Mod.Get(ModSlot.Sound)!;
        // The stored value runs against its key's name: 1 means that music plays and 0 that it is
        // muted. The sound key works the same way. Text 4 is the label for music on and 5 for
        // music off; 6 and 7 are the same pair for sound.
        Assert.Equal(1, Mod.Setting.GetInt(Keys.MusicMuted, -1));
        Assert.Equal(Mod.Localization.GetInfoById(4), Label(form, SettingFuncType.Music));

        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.Music));
        Assert.Equal(0, Mod.Setting.GetInt(Keys.MusicMuted, -1));
        Assert.Equal(Mod.Localization.GetInfoById(5), Label(form, SettingFuncType.Music));
        // Checks the mute of the sound group itself, as a right label and stored value would not
        // prove that the music stopped.
        Assert.True(sound.GetSoundGroup(Tavrel.Game.Music.MenuMusicController.MusicGroupName) is { Mute: true });
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.Music));
        Assert.Equal(1, Mod.Setting.GetInt(Keys.MusicMuted, -1));
        Assert.True(sound.GetSoundGroup(Tavrel.Game.Music.MenuMusicController.MusicGroupName) is { Mute: false });

        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.Sound));
        Assert.Equal(0, Mod.Setting.GetInt(Keys.SoundMuted, -1));
        Assert.Equal(Mod.Localization.GetInfoById(7), Label(form, SettingFuncType.Sound));
        Assert.False(PlayerSoundOn());
        // The elements' sounds and the role's crash and fall go quiet with it.
        Assert.Equal((false, false), (BaseElement.IsSoundPlayOn(), RolePrince.IsSoundOn()));

        // Back from the inner page, and the stored values outlive a restart of the game.
        Tap(UIFormId.GameSettingForm, "Back");
        Assert.Equal(0, form.CurrentPage);
        Assert.False(form.closeBtn.ActiveSelf);
        var quality = Mod.Setting.GetInt(Keys.QualityLevel, -1);
        // Keeps the core of the first game so that the wait can tell the two apart. Without the
        // comparison the old game, still in a procedure, could satisfy the condition before the
        // reboot had happened.
        var firstCore = Mod.Core;
        Mod.Reboot();
        Assert.True(RunUntilReady(Host, () => Mod.Core != firstCore && CurrentProcedure() is not null), Log);
        Assert.Equal(0, Mod.Setting.GetInt(Keys.SoundMuted, -1));
        Assert.Equal(quality, Mod.Setting.GetInt(Keys.QualityLevel, -1));
    }

    static bool PlayerSoundOn() => Tavrel.Data.Player.PlayerDataModule.IsSoundPlayOn();

    [Fact]
    public void Sound_switched_on_after_a_start_with_sound_off_is_heard_on_the_next_press_of_a_button()
    {
        // Music stays off, so that only the forms' sounds reach the mix.
        ToMenu(played: static () =>
        {
            // A 0 under either key means off, so this game starts with both switched off.
            Mod.Setting.SetInt(Keys.SoundMuted, 0);
            Mod.Setting.SetInt(Keys.MusicMuted, 0);
        });
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        WaitFor(UIFormId.ShopForm);
        Host.Run(60);
        // With sound and music both off the mix must be exactly zero. This also shows that nothing
        // else reaches the recording, which gives the later peak its meaning.
        Assert.True(PeakOfBuyPress() == 0f, "a press is heard while sound is off");

        Tap(UIFormId.MenuViewForm, "Bar/Settings");
        var form = WaitFor<GameSettingForm>(UIFormId.GameSettingForm);
        Host.Run(60);
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.About));
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.Sound));
        // One tap turns the stored 0 into 1, and the label changes to the text for sound on.
        Assert.Equal((1, Mod.Localization.GetInfoById(6)), (Mod.Setting.GetInt(Keys.SoundMuted, -1), Label(form, SettingFuncType.Sound)));

        // Goes back to the shop within the same game, so the switch has to take effect without a
        // restart.
        Tap(UIFormId.MenuViewForm, "Bar/Shop");
        Host.Run(60);
        var peak = PeakOfBuyPress();
        Assert.True(peak > 0.01f, $"the press is silent after sound was switched on (peak {peak})\n{Log}");
    }

    // Presses the buy button of the shop tab's first key or gold cell, which sounds the press, and takes the alert away.
    float PeakOfBuyPress()
    {
        var shop = Mod.UI.GetUIForm(UIFormId.ShopForm)!;
        SceneObject? button = null;
        foreach (var cell in shop.SceneObject.GetComponentsInChildren<ShopUINormalProductItem>())
        {
            // Passes over cells whose buy button is missing, disabled or on an inactive branch, as
            // a tap on those would bring up no alert.
            if (cell.m_buyButton is not { Interactable: true, SceneObject.ActiveInHierarchy: true } buy) continue;
            button = buy.SceneObject;
            break;
        }
        Assert.NotNull(button);
        // The point is worked out before the recording starts, so the mix holds only the tap and
        // the 30 steps after it.
        var at = ScreenPointInView(button);
        Mixer.StartRecording();
        Tap(at);
        Host.Run(30);
        var mix = Mixer.StopRecording();
        // The press must bring up the alert, or a silent result could just mean a missed tap. Back
        // then closes it, so that it does not cover the menu bar when the caller taps there next.
        WaitFor(UIFormId.CommonAlertForm);
        Back();
        Assert.False(IsOpen(UIFormId.CommonAlertForm));
        var peak = 0f;
        // Takes the largest distance from zero, so negative swings count too: samples of 0.1 and
        // -0.3 give 0.3. An empty mix gives 0.
        foreach (var sample in mix) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>
    /// Gives all four addresses, which together bring in six items: two on the first page, three on
    /// the second and one on the third.
    /// </summary>
    const string AllAddresses = """
        { "feedbackPageUrl": "https://example.org/feedback", "facebookPageUrl": "https://example.org/club",
          "legalSiteUrl": "https://example.org", "adOptOutPageUrl": "https://example.org/opt-out" }
        """;

    // Only a web address counts: another scheme opens nothing, so its item is left out as well.
    const string OddAddresses = """{ "feedbackPageUrl": "mailto:team@example.org", "legalSiteUrl": "file:///etc" }""";

    /// <summary>
    /// Each row holds the settings text and the items expected on pages 0, 1 and 2. The order
    /// inside a list matters, because AssertPage works out an item's height from its index. The
    /// null row passes no settings of its own and expects the same pages as the odd addresses.
    /// </summary>
    public static TheoryData<string?, SettingFuncType[], SettingFuncType[], SettingFuncType[]> Pages => new()
    {
        {
            null,
            [SettingFuncType.Quality, SettingFuncType.About],
            [SettingFuncType.Music, SettingFuncType.Sound, SettingFuncType.DataManageMent],
            [SettingFuncType.NotCollectMyData]
        },
        {
            OddAddresses,
            [SettingFuncType.Quality, SettingFuncType.About],
            [SettingFuncType.Music, SettingFuncType.Sound, SettingFuncType.DataManageMent],
            [SettingFuncType.NotCollectMyData]
        },
        {
            AllAddresses,
            [SettingFuncType.FeedBack, SettingFuncType.Facebook, SettingFuncType.Quality, SettingFuncType.About],
            [SettingFuncType.TermsOfService, SettingFuncType.PrivocyPolicy, SettingFuncType.AdChoices, SettingFuncType.Music, SettingFuncType.Sound, SettingFuncType.DataManageMent],
            [SettingFuncType.DeleteMyData, SettingFuncType.NotCollectMyData]
        },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_stacks_the_items_that_lead_somewhere_and_hides_the_rest(string? settings, SettingFuncType[] first, SettingFuncType[] second, SettingFuncType[] third)
    {
        ToMenu(settings: settings);
        Tap(UIFormId.MenuViewForm, "Bar/Settings");
        var form = WaitFor<GameSettingForm>(UIFormId.GameSettingForm);
        AssertPage(form, 0, first);
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.About));
        AssertPage(form, 1, second);
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.DataManageMent));
        AssertPage(form, 2, third);
    }

    /// <summary>
    /// Goes through every SettingFuncType, so an item that shows where it should not fails as
    /// surely as a missing one. Items therefore needs an entry for each value, hidden or not.
    /// </summary>
    static void AssertPage(GameSettingForm form, int page, SettingFuncType[] shown)
    {
        Assert.Equal(page, form.CurrentPage);
        foreach (var type in Enum.GetValues<SettingFuncType>())
        {
            var item = form.Items[GameSettingForm.ItemName(type)];
            var at = Array.IndexOf(shown, type);
            Assert.True(item.SceneObject.ActiveSelf == at >= 0, $"page {page}: {type} shown {item.SceneObject.ActiveSelf}");
            // Shown items stack downwards from 27 in strides of 145: the first sits at 27, the
            // second at -118, the third at -263. The index counts only shown items, so a hidden
            // one must leave no gap.
            if (at >= 0) Assert.Equal(27f - 145f * at, item.Transform.LocalPosition.Y, 0.01f);
        }
    }

    [Fact]
    public void The_data_page_opt_out_withdraws_consent_from_the_controller_and_the_ad_manager_and_then_says_it_is_on()
    {
        var form = OpenTab();
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.About));
        // The stand-in consent controller answers as a country that enforces consent: the item after the two sound
        // switches leads on (the shipped settings give the legal pages no address).
        Assert.Equal(27f - 145f * 2, form.Items[GameSettingForm.ItemName(SettingFuncType.DataManageMent)].Transform.LocalPosition.Y, 0.01f);
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.DataManageMent));
        Assert.Equal(2, form.CurrentPage);
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.NotCollectMyData));
        WaitFor(UIFormId.DontCollectDataForm);
        // Consent has to be on at this point, or finding it off after the confirmation would prove
        // nothing.
        Assert.True(OrvAdmobManager.Instance is { IsAgreeGDPR: true }, "the ad manager starts with consent");

        Tap(UIFormId.DontCollectDataForm, "upback/Confirm");
        Assert.False(IsOpen(UIFormId.DontCollectDataForm));
        // Withdrawn consent is stored as 0. The fallback of 1 makes a missing value fail, so the
        // confirmation must really have written it.
        Assert.Equal(0, Engine.Storage.Preferences.GetInt(ConsentStandIn.AgreedKey, 1));
        Assert.False(OrvAdmobManager.Instance!.IsAgreeGDPR);

        // Pressed again, the item says that the opt-out is on and offers nothing more to confirm.
        Tap(UIFormId.GameSettingForm, Item(SettingFuncType.NotCollectMyData));
        var optOut = (DontCollectDataForm)WaitFor(UIFormId.DontCollectDataForm);
        Assert.Equal((false, "You have opted out. The ads you see are no longer chosen by your interests.", "Close"),
            (optOut.restartBtn!.ActiveSelf, optOut.body!.Content, optOut.closeLabel!.Content));
        Tap(UIFormId.DontCollectDataForm, "upback/Cancel");
        Assert.False(IsOpen(UIFormId.DontCollectDataForm));

        // Back climbs one page at a time, from 2 to 1, and does not jump to the first.
        Tap(UIFormId.GameSettingForm, "Back");
        Assert.Equal(1, form.CurrentPage);
    }
}
