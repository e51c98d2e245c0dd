/*
 * Turns the children of one container into a paged list of settings. OnInit gives each child an
 * item controller and files it under its object name; ShowPage then filters the page's types,
 * matches them to those names, and binds, places or hides each child. A press on an item goes to
 * SettingActions, which may call back to turn the page, while the back button walks the pages in
 * reverse. currentPage tells the back button where it stands, so page changes have to go through
 * ShowPage.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Bridge;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Settings;

/// <summary>
/// The settings tab of the menu shell: a short list of items on three pages (feedback, links and quality; the legal
/// pages and the sound switches; the data opt-outs where consent law applies), each item bound by its name. An item
/// that leads nowhere in this build is left out, and the items below it close up.
/// </summary>
public sealed class GameSettingForm : VexaGuiForm
{
    const float FirstItemY = 27f;
    const float ItemStep = 145f;
    const int VideoAwardCloseDelay = 1;

    static readonly SettingFuncType[] FirstPage =
        [SettingFuncType.FeedBack, SettingFuncType.QQ, SettingFuncType.Facebook, SettingFuncType.Quality, SettingFuncType.About];
    static readonly SettingFuncType[] SecondPage =
        [SettingFuncType.TermsOfService, SettingFuncType.PrivocyPolicy, SettingFuncType.AdChoices, SettingFuncType.Music, SettingFuncType.Sound];
    static readonly SettingFuncType[] ThirdPage = [SettingFuncType.DeleteMyData, SettingFuncType.NotCollectMyData];

    public Transform? funcItemContainer;
    public SceneObject? closeBtn, otherGameBtn1, otherGameBtn2;

    readonly Dictionary<string, SettingFuncItemController> funcItemControllerDic = new(StringComparer.Ordinal);
    readonly List<SettingFuncType> pageTypes = [];
    readonly List<object> loadedAsserts = [];
    int currentPage;
    /// <summary>
    /// Kept in a field so that OnClose removes the same delegate that OnOpen added; a new lambda
    /// there would not match, and handlers would pile up with each opening.
    /// </summary>
    readonly Action<SceneObject> onBack;

    public GameSettingForm() => onBack = _ => CloseBtnClickHandler();

    public int CurrentPage => currentPage;

    /// <summary>The items by object name, for tests and the look at the forms.</summary>
    public IReadOnlyDictionary<string, SettingFuncItemController> Items => funcItemControllerDic;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        otherGameBtn1?.SetActive(false);
        otherGameBtn2?.SetActive(false);
        if (funcItemContainer is not null)
            foreach (var child in funcItemContainer.Children)
            {
                var item = child.SceneObject.GetComponent<SettingFuncItemController>() ?? child.SceneObject.AddComponent<SettingFuncItemController>();
                item.settingForm = this;
                // Names have to be unique within the container: a second child of the same name
                // replaces the first here, and ShowPage would then neither place nor hide the
                // first.
                funcItemControllerDic[child.SceneObject.Name] = item;
            }
        // The list passed here goes to Release in OnUnload and not in OnClose, so closing the form
        // does not release it.
        if (m_CachedCanvas is not null) VideoAwardRoot.Add(loadedAsserts, Transform, m_CachedCanvas, VideoAwardCloseDelay, null);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The shell places the tab and shows it once it has opened.
        SceneObject.SetActive(false);
        ShowFirstPage();
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick += onBack;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick -= onBack;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        VideoAwardRoot.Release(loadedAsserts);
    }

    public void ShowFirstPage() => ShowPage(0, FirstPage, false);

    /// <summary>
    /// The consent check runs at each showing of this page, also when the player comes back from
    /// the third.
    /// </summary>
    public void ShowSecondPage() => ShowPage(1, SecondPage, OrvGDPRUtils.checkIsGDPREnforcedCountry());

    public void ShowThirdPage() => ShowPage(2, ThirdPage, false);

    void ShowPage(int page, SettingFuncType[] types, bool withDataManagement)
    {
        currentPage = page;
        closeBtn?.SetActive(page != 0);
        pageTypes.Clear();
        foreach (var type in types)
            if (SettingActions.LeadsSomewhere(type)) pageTypes.Add(type);
        // Added after the filter, so it takes the last row: with all five types of the second page
        // kept it has index 5 and stands at 27 - 145 * 5 = -698.
        if (withDataManagement) pageTypes.Add(SettingFuncType.DataManageMent);
        foreach (var (name, item) in funcItemControllerDic)
        {
            var at = IndexOfName(name);
            if (at < 0)
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            item.SetFuncType(pageTypes[at]);
            var pose = item.Transform.LocalPosition;
            // The row counts only kept types. On the first page QQ is filtered out, so with
            // FeedBack kept at 27, Facebook has index 1 and stands at 27 - 145 = -118, with no gap
            // between them.
            item.Transform.LocalPosition = new Vector3(pose.X, FirstItemY - ItemStep * at, 0f);
            item.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Gives the row of the named item on the current page, or -1 when no kept type has that name,
    /// which ShowPage takes as the sign to hide the item.
    /// </summary>
    int IndexOfName(string name)
    {
        for (var i = 0; i < pageTypes.Count; i++)
            if (string.Equals(ItemName(pageTypes[i]), name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The object name that binds an item to a type.</summary>
    public static string ItemName(SettingFuncType type) => type.ToString().ToLowerInvariant();

    /// <summary>
    /// Steps back one page: 2 to 1, 1 to 0, and from 0 the form closes. ShowPage hides the back
    /// button on page 0.
    /// </summary>
    public void CloseBtnClickHandler()
    {
        switch (currentPage)
        {
            case 0: Mod.UI.CloseUIForm(UIFormId.GameSettingForm); break;
            case 1: ShowFirstPage(); break;
            default: ShowSecondPage(); break;
        }
    }

    public void OnClickOther1(SceneObject _) => OpenOtherGame(OtherGameSetting1);

    public void OnClickOther2(SceneObject _) => OpenOtherGame(OtherGameSetting2);

    public const string OtherGameSetting1 = "otherGameStoreUrl1";
    public const string OtherGameSetting2 = "otherGameStoreUrl2";

    /// <summary>
    /// OpenPage acts only on absolute http or https addresses, so a setting without one leaves the
    /// press without effect.
    /// </summary>
    static void OpenOtherGame(string setting) => SettingActions.OpenPage(Services.ServiceHost.Setting(setting, ""));
}
