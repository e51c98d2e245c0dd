using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;

namespace Tavrel.UI.Menu;

/// <summary>
/// The shell of the menu scene: the home, shop and settings tabs side by side on one strip, a canvas width apart,
/// and the bar of tab buttons whose flag travels to the selected one. A tab change slides the strip and the home
/// tab's background camera together.
/// </summary>
public sealed partial class MenuForm : VexaGuiForm
{
    const float ShortSlideSeconds = 0.5f;
    const float StillSlideSeconds = 1f;
    const float FlagTilt = 5.6f;
    static readonly Vector3 PulseScale = new(1.25f, 1.25f, 1f);

    public SceneObject? m_setting, m_home, m_shopping, m_shoppingRedPoint;
    public List<Transform> m_pathPointList = [];
    public int[] pathPosIndex = [0, 1, 2];
    public Transform? m_tabJT;

    static bool m_isShowShoppingRedPoint;

    readonly UIFormId[] tabFormList = [UIFormId.HomeForm, UIFormId.ShopForm, UIFormId.GameSettingForm];
    readonly Transform?[] tabRoots = new Transform?[3];
    readonly int[] openFlag = new int[3];
    readonly List<SceneObject?> tabButtonList = [];
    HomeForm? m_homeFormLogic;
    int currentIndex;
    float m_canvasWidth = 720f, m_cameraMoveWidth = 1.125f;
    bool m_isPlayMove;
    readonly Action<SceneObject> onTabClick;
    readonly Framework.Events.EventHandler<FrameworkEventArgs> onFormOpened, onOpenItem;

    public MenuForm()
    {
        onTabClick = OnTabItemClickHandler;
        onFormOpened = OnOpenUIFormSuccess;
        onOpenItem = OnOpenItem;
    }

    public UIFormId CurrentOpenFormId => tabFormList[currentIndex];

    public bool IsSliding => m_isPlayMove;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_cameraMoveWidth = 2f * Engine.Input.Screen.Width / Engine.Input.Screen.Height;
        ReadShopStayThreshold();
        tabButtonList.Clear();
        tabButtonList.Add(m_home);
        tabButtonList.Add(m_shopping);
        tabButtonList.Add(m_setting);
        foreach (var button in tabButtonList)
            if (button is not null) EventTriggerListener.Get(button).onClick = onTabClick;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, onFormOpened);
        Mod.Event.Subscribe(MenuViewOpenItemEventArgs.EventId, onOpenItem);
        m_canvasWidth = GameTools.Instacne.GetGlobalCanvasWith();
        foreach (var form in tabFormList) OpenTab(form);
        if (PlayerDataModule.Instance.IsLoginInDifferentDay && !m_isShowShoppingRedPoint)
        {
            m_shoppingRedPoint?.SetActive(true);
            m_isShowShoppingRedPoint = true;
        }
    }

    // A tab whose form this build does not carry stays closed and unselectable; the others work as ever.
    static void OpenTab(UIFormId form)
    {
        if (Mod.Resource.TryGetAsset(UIExtension.GetUIFormAssetName(form), out _)) Mod.UI.OpenUIForm(form);
        else Log.Warning($"The menu tab form '{form}' is not in this build; its tab stays closed.");
    }

    void OnOpenUIFormSuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is not UIMod.OpenSuccessEventArgs { UIForm: { } form }) return;
        var index = Array.IndexOf(tabFormList, Mod.UI.GetUIFormId(form));
        if (index < 0) return;
        openFlag[index] = 1;
        var root = form.Transform;
        tabRoots[index] = root;
        // The tabs are newer requests of the same group and would stack over the shell: the bar stays on top of
        // every tab, so that each tab always has its way back.
        Mod.UI.RefocusUIForm(UIForm);
        if (index == 0)
        {
            m_homeFormLogic = form.Logic as HomeForm;
            ShowTabByIndex(0, false);
            return;
        }
        root.LocalPosition = new Vector3(m_canvasWidth * index, 0f, 0f);
        root.SceneObject.SetActive(true);
    }

    void OnOpenItem(object? sender, FrameworkEventArgs e)
    {
        if (e is MenuViewOpenItemEventArgs { Index: >= 0 } open) OpenTabItemByIndex(open.Index);
    }

    void OnTabItemClickHandler(SceneObject clicked)
    {
        var index = -1;
        for (var i = 0; i < tabButtonList.Count; i++)
            if (tabButtonList[i] is { } button && button.Name == clicked.Name) index = i;
        if (index == -1)
        {
            Log.Error("index == -1 is occurce error click object name:" + clicked.Name);
            return;
        }
        if (index != currentIndex) OpenTabItemByIndex(index);
    }

    /// <summary>Slides to tab 0, 1 or 2; ignored until that tab's form has opened and while a slide runs.</summary>
    public void OpenTabItemByIndex(int index)
    {
        if (index is < 0 or > 2 || openFlag[index] == 0 || m_isPlayMove) return;
        if (index == 1) m_shoppingRedPoint?.SetActive(false);
        foreach (var root in tabRoots) root?.SceneObject.SetActive(true);
        var toHome = index == 0;
        var d = currentIndex - index;
        var seconds = d == 0 ? StillSlideSeconds : ShortSlideSeconds;
        MoveFlag(index, d, seconds);
        m_isPlayMove = true;
        if (m_homeFormLogic?.BgCamera is { } camera)
            Tweens.MoveAxis(camera.Transform, 0, camera.Transform.LocalPosition.X - d * m_cameraMoveWidth, seconds, true);
        // The slide ends with the last tab that moves: a tab whose form this build lacks must not end it at once, or a
        // tap during the slide would start the next one from half-way and leave the tabs off their places for good.
        var ending = default(Tween);
        foreach (var root in tabRoots)
            if (root is not null) ending = Tweens.MoveAxis(root, 0, root.LocalPosition.X + m_canvasWidth * d, seconds, true);
        if (ending is not null) ending.OnComplete(() => OnSlideEnded(index, toHome));
        else OnSlideEnded(index, toHome);
        if (!toHome) m_homeFormLogic?.OnSelect(false);
        currentIndex = index;
        ShowTabByIndex(index, true);
        ConsiderInterstitials(index);
    }

    void OnSlideEnded(int index, bool toHome)
    {
        m_isPlayMove = false;
        if (toHome) m_homeFormLogic?.OnSelect(true);
        for (var i = 0; i < tabRoots.Length; i++)
            if (i != index) tabRoots[i]?.SceneObject.SetActive(false);
    }

    void MoveFlag(int index, int d, float seconds)
    {
        if (m_tabJT is null) return;
        m_tabJT.LocalEulerAngles = new Vector3(0f, 0f, index == 0 ? -FlagTilt : index == 2 ? FlagTilt : 0f);
        if (d == 0 || m_pathPointList.Count == 0) return;
        var a = pathPosIndex[currentIndex];
        var b = pathPosIndex[index];
        var n = Math.Abs(a - b) + 1;
        Span<Vector3> points = stackalloc Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var at = d > 0 ? a - i : a + i;
            if (at < 0 || at >= m_pathPointList.Count) return;
            points[i] = m_pathPointList[at].LocalPosition;
        }
        Tweens.Path(m_tabJT, points, seconds, true);
    }

    void ShowTabByIndex(int selected, bool playEffect)
    {
        for (var i = 0; i < tabButtonList.Count; i++)
        {
            if (openFlag[i] == 0 || tabButtonList[i] is not { } button) continue;
            var on = i == selected;
            button.Transform.Find("select")?.SceneObject.SetActive(on);
            button.Transform.Find("icon")?.SceneObject.SetActive(!on);
            if (on && playEffect && button.Transform.Find("effect") is { } effect)
            {
                PlayPulse(effect);
            }
        }
    }

    // The pulse grows and fades at once; the fade's end puts the child back as it was and hides it.
    static void PlayPulse(Transform effect)
    {
        var image = effect.SceneObject.GetComponent<Image>();
        effect.SceneObject.SetActive(true);
        effect.LocalScale = Vector3.One;
        Tweens.Scale(effect, PulseScale, ShortSlideSeconds).OnComplete(() =>
        {
            effect.LocalScale = Vector3.One;
            if (image is null) effect.SceneObject.SetActive(false);
        });
        if (image is null) return;
        image.Color = Color.White;
        Tweens.Fade(new GraphicAlpha(image), 0f, ShortSlideSeconds).OnComplete(() =>
        {
            image.Color = Color.White;
            effect.SceneObject.SetActive(false);
        });
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        ShowTabByIndex(-1, true);
        Mod.Event.Unsubscribe(UIMod.OpenSuccessEventArgs.EventId, onFormOpened);
        Mod.Event.Unsubscribe(MenuViewOpenItemEventArgs.EventId, onOpenItem);
        foreach (var form in tabFormList)
            if (Mod.UI.UIFormIsOpen(form)) Mod.UI.CloseUIForm(form);
        currentIndex = 0;
        m_isPlayMove = false;
        Array.Clear(openFlag);
        Array.Clear(tabRoots);
    }
}
