/*
 * Runs a two-page shop in which ButtonBarSelectHandler makes the page changes and
 * currentUIController holds the page in view. OnInit looks up the named scene parts, prepares both
 * pages and gives the bar its handler, so it must come before OnOpen, which selects the first
 * page. A page asks the server for its offers when it begins, and its chosen offer's model stands
 * on the stage shared through ShowUIAvatar. OnClose therefore both puts the page away and clears
 * that stage.
 */
using Tavrel.Core.Views;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Shop.Roles;

/// <summary>
/// The role and pet shop: the game server's runners and companions on two pages behind a button bar, the chosen
/// one on a small 3D stage, and a way to the money shop. Its lists come from the server, not from the Shops table.
/// </summary>
public sealed class RoleForm : VexaGuiForm
{
    const string BackName = "back", UpBackName = "upback", DownBack0Name = "downback_0", DownBack1Name = "downback_1";
    const string ContainerName = "ainmaContainer_chilun";
    const float FadeSeconds = 1.5f;
    const int RolePage = 0;

    public Image? back, upback, downback_0, downback_1;
    public CanvasGroup? ainmaContainer_chilun;
    public SceneObject? goldBuyBtn;
    public UIButtonBar? selectButtonBar;
    public RoleShopViewRoleUIController? roleUIController;
    public RoleShopViewPetUIController? petUIController;
    public IRoleShopChildViewUIController? currentUIController;
    public List<object> loadedAsserts = [];
    /// <summary>
    /// Held so that OnClose takes off the same delegate OnOpen added; otherwise each reopening
    /// would stack another handler on the button.
    /// </summary>
    readonly Action<SceneObject> onGoldBuy;
    readonly Action<int> onPage;

    public RoleForm()
    {
        onGoldBuy = GoldBuyBtnHandler;
        onPage = ButtonBarSelectHandler;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitUI();
        roleUIController?.Init();
        petUIController?.Init();
        if (selectButtonBar is not null) selectButtonBar.selectHandler = onPage;
    }

    public void InitUI()
    {
        // Parts are matched by scene name, so renaming one in the scene leaves its field null.
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        back = ImageNamed(named, BackName);
        upback = ImageNamed(named, UpBackName);
        downback_0 = ImageNamed(named, DownBack0Name);
        downback_1 = ImageNamed(named, DownBack1Name);
        if (named.TryGetValue(ContainerName, out var container)) ainmaContainer_chilun = container.GetComponent<CanvasGroup>();
    }

    static Image? ImageNamed(Dictionary<string, SceneObject> named, string name) => named.TryGetValue(name, out var found) ? found.GetComponent<Image>() : null;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (goldBuyBtn is not null) EventTriggerListener.Get(goldBuyBtn).onClick += onGoldBuy;
        if (ainmaContainer_chilun is { } container)
        {
            container.Alpha = 0f;
            // The closing assignment makes the fade end at exactly 1.
            Tweens.Value(() => container.Alpha, alpha => container.Alpha = alpha, 1f, FadeSeconds, this).OnComplete(() => container.Alpha = 1f);
        }
        // No page is current on opening, so the page handler would hide neither; both are hidden
        // here first.
        roleUIController?.Hide();
        petUIController?.Hide();
        selectButtonBar?.Init([]);
        // With no bar or no buttons nothing would raise the handler, so the first page is chosen
        // directly.
        if (selectButtonBar is not null && selectButtonBar.buttonList.Length > 0) selectButtonBar.SetSelectIndex(RolePage);
        else ButtonBarSelectHandler(RolePage);
    }

    public void GoldBuyBtnHandler(SceneObject _) => Mod.UI.OpenUIForm(UIFormId.MoneyShopForm);

    /// <summary>Hides and resets the page shown, then begins and shows the chosen one: the first is the runners.</summary>
    public void ButtonBarSelectHandler(int index)
    {
        if (currentUIController is { } shown)
        {
            shown.Hide();
            shown.Reset();
        }
        // Index 0 gives the runners and any other index the companions. Choosing the page already
        // shown runs it through Reset and Begin again, which asks the server anew.
        currentUIController = index == RolePage ? roleUIController : petUIController;
        currentUIController?.Begin();
        currentUIController?.Show();
    }

    public void ChangeBgByLevelId(int levelId) { }

    public void OnPlayerGoldNumChange(object? sender, Framework.Events.EventArgs e) { }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (currentUIController is { } shown)
        {
            shown.Hide();
            shown.Reset();
        }
        // Cleared so that the next opening starts without a page to put away.
        currentUIController = null;
        selectButtonBar?.Reset();
        // The stage outlives this form, so its model would stay there if it were not removed here.
        ShowUIAvatar.Instance.RemoveAvatar();
        if (goldBuyBtn is not null) EventTriggerListener.Get(goldBuyBtn).onClick -= onGoldBuy;
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var asset in loadedAsserts) Mod.Assets?.UnloadAsset(asset);
        // Emptied so that no asset is unloaded twice.
        loadedAsserts.Clear();
    }
}
