using Tavrel.Engine.Platform;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;
using Tavrel.Services;
using Tavrel.Services.Analytics;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Keys = Tavrel.Flow.Builtin.Settings;

namespace Tavrel.UI.Settings;

/// <summary>
/// The labels and the presses of the settings items, by type. The music and sound keys hold 1 while they play; the
/// outside pages are addresses of the build settings, and an item whose page has no address is not offered.
/// </summary>
public static class SettingActions
{
    public const string FacebookPageSetting = "facebookPageUrl";
    public const string LegalSiteSetting = "legalSiteUrl";
    public const string OptOutPageSetting = "adOptOutPageUrl";
    public const string PackageSetting = "applicationPackage";

    const int FeedBackTextId = 8, QQTextId = 195, RecoverBuyTextId = 171;
    const int AboutTextId = 167, TermsTextId = 168, PrivacyTextId = 169, AdChoicesTextId = 170;
    const int MusicOnTextId = 4, MusicOffTextId = 5, SoundOnTextId = 6, SoundOffTextId = 7;
    // What the sound keys store: despite their names ("Setting.MusicMuted"), the game's own keys hold 1 for on.
    const int On = 1, Off = 0;
    const int Tiers = 5;
    const int DataPage = 4, DeleteButton = 41, NotCollectButton = 42, PressAction = 2;

    // Tier 0 to 4: fast, low, normal, mid, high.
    static readonly int[] QualityTextIds = [176, 11, 175, 10, 9];

    /// <summary>The label for a type, from the stored settings; none where a stored value names no label.</summary>
    public static string? Label(SettingFuncType type) => type switch
    {
        SettingFuncType.FeedBack => Text(FeedBackTextId),
        SettingFuncType.QQ => Text(QQTextId),
        SettingFuncType.Facebook => "Facebook",
        SettingFuncType.RecoverBuy => Text(RecoverBuyTextId),
        SettingFuncType.About => Lines(AboutTextId),
        SettingFuncType.TermsOfService => Lines(TermsTextId),
        SettingFuncType.PrivocyPolicy => Lines(PrivacyTextId),
        SettingFuncType.AdChoices => Lines(AdChoicesTextId),
        SettingFuncType.Quality => QualityLabel(Stored(Keys.QualityLevel)),
        SettingFuncType.Music => Text(Stored(Keys.MusicMuted) == On ? MusicOnTextId : MusicOffTextId),
        SettingFuncType.Sound => Text(Stored(Keys.SoundMuted) == On ? SoundOnTextId : SoundOffTextId),
        SettingFuncType.DataManageMent => "Data Management",
        SettingFuncType.DeleteMyData => "Delete data from cloud",
        SettingFuncType.NotCollectMyData => "Opt out of interest-based ads",
        _ => null,
    };

    /// <summary>
    /// Whether a press on the item leads anywhere: an item for an outside page needs a web address in the build
    /// settings, and the club item has no action at all. The tab leaves out the items that lead nowhere.
    /// </summary>
    public static bool LeadsSomewhere(SettingFuncType type) => type switch
    {
        SettingFuncType.QQ => false,
        SettingFuncType.FeedBack => IsWebPage(ServiceHost.Setting(NativeUtils.FeedbackPageSetting, "")),
        SettingFuncType.Facebook => IsWebPage(ServiceHost.Setting(FacebookPageSetting, "")),
        SettingFuncType.TermsOfService or SettingFuncType.PrivocyPolicy or SettingFuncType.AdChoices =>
            IsWebPage(ServiceHost.Setting(LegalSiteSetting, "")),
        SettingFuncType.DeleteMyData => IsWebPage(ServiceHost.Setting(OptOutPageSetting, "")),
        _ => true,
    };

    public static string? QualityLabel(int tier) => tier is >= 0 and < Tiers ? Text(QualityTextIds[tier]) : null;

    public static void Click(SettingFuncType type, GameSettingForm form)
    {
        switch (type)
        {
            case SettingFuncType.FeedBack: NativeUtils.Instance.OpenFeedbackView(); break;
            case SettingFuncType.Facebook: OpenPage(ServiceHost.Setting(FacebookPageSetting, "")); break;
            case SettingFuncType.RecoverBuy: GameTools.Instacne.CommonRestoreBuy(); break;
            case SettingFuncType.About: form.ShowSecondPage(); break;
            case SettingFuncType.TermsOfService: OpenLegal("legal/terms"); break;
            case SettingFuncType.PrivocyPolicy: OpenLegal("legal/privacy"); break;
            case SettingFuncType.AdChoices: OpenLegal("legal/advertising"); break;
            case SettingFuncType.Quality: StepQuality(); break;
            case SettingFuncType.Music: ToggleMusic(); break;
            case SettingFuncType.Sound: Store(Keys.SoundMuted, Stored(Keys.SoundMuted) == On ? Off : On); break;
            case SettingFuncType.DataManageMent: form.ShowThirdPage(); break;
            case SettingFuncType.DeleteMyData:
                TelmoUtils.Report_tavrel2_games_pageshow(DataPage, DeleteButton, PressAction, 0, 0, 0);
                OpenOptOut();
                break;
            case SettingFuncType.NotCollectMyData:
                TelmoUtils.Report_tavrel2_games_pageshow(DataPage, NotCollectButton, PressAction, 0, 0, 0);
                Mod.UI.OpenUIForm(UIFormId.DontCollectDataForm);
                break;
        }
    }

    // A stored value outside the tiers goes on from that value, as the next press of a cycle would.
    static void StepQuality()
    {
        var tier = (Stored(Keys.QualityLevel) + 1) % Tiers;
        if (tier < 0) tier += Tiers;
        DeviceManager.Instance.SetGameQuality((DeviceQuality)tier);
        Store(Keys.QualityLevel, tier);
    }

    static void ToggleMusic()
    {
        var wasOn = Stored(Keys.MusicMuted) == On;
        MenuMusicController.Instance.SetMute(wasOn);
        Store(Keys.MusicMuted, wasOn ? Off : On);
    }

    static void OpenLegal(string path)
    {
        var site = ServiceHost.Setting(LegalSiteSetting, "");
        if (site.Length > 0) OpenPage(site.TrimEnd('/') + "/" + path);
    }

    static void OpenOptOut()
    {
        var page = ServiceHost.Setting(OptOutPageSetting, "");
        if (page.Length == 0) return;
        var package = Uri.EscapeDataString(ServiceHost.Setting(PackageSetting, ""));
        OpenPage(page + (page.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "pkg=" + package);
    }

    // Only web pages leave the game: an address of another scheme in a settings file opens nothing.
    public static void OpenPage(string address)
    {
        if (WebPage(address) is { } uri) DeviceInfo.Services.OpenUrl(uri.AbsoluteUri);
    }

    static bool IsWebPage(string address) => WebPage(address) is not null;

    static Uri? WebPage(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri : null;

    static int Stored(string key) => Mod.Setting.GetInt(key, 0);

    static void Store(string key, int value)
    {
        Mod.Setting.SetInt(key, value);
        Mod.Setting.Save();
    }

    static string Text(int id) => Mod.Localization.GetInfoById(id);

    static string Lines(int id) => Text(id).Replace("\\n", "\n", StringComparison.Ordinal);
}
