/*
 * Shows or hides a panel with two pages, the possible awards of the current level and a rule.
 * ToggleShowOrHide drives Show and Hide; Show compares the current level with the stored levelId
 * and calls UpdateInfo only on a difference. Cells are copies of a template placed under itemRoot,
 * and Clear removes them with their icons.
 */
using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Rewards;

/// <summary>
/// The gift box's preview panel on the result page: what the box of this level may hold, and a page with its rule.
/// The cells are rebuilt only when the level changed since the panel last showed.
/// </summary>
public sealed class ChestInfoRoot : Behaviour
{
    public SceneObject? root, infoGo, ruleGo, ruleButton, infoCloseButton;
    public AwardItem? awardItemTemplate;
    public Transform? itemRoot;
    bool isShowRule, isShow;
    /// <summary>
    /// Level the cells were last built for; 0 before the first build.
    /// </summary>
    int levelId;

    public bool IsShow => isShow;

    protected override void OnCreate()
    {
        OnOpen();
        if (ruleButton is not null) EventTriggerListener.Get(ruleButton).onClick += RuleButtonClickHandler;
        // Both buttons share one handler: the close button on a page only flips to the other page
        // and does not hide the panel.
        if (infoCloseButton is not null) EventTriggerListener.Get(infoCloseButton).onClick += RuleButtonClickHandler;
    }

    protected override void OnDestroying()
    {
        Clear();
        if (ruleButton is not null) EventTriggerListener.Get(ruleButton).onClick -= RuleButtonClickHandler;
        if (infoCloseButton is not null) EventTriggerListener.Get(infoCloseButton).onClick -= RuleButtonClickHandler;
    }

    public void OnOpen()
    {
        root?.SetActive(false);
        isShow = false;
        isShowRule = false;
    }

    public void ToggleShowOrHide()
    {
        if (isShow) Hide();
        else Show();
        // Flipped here because Show and Hide leave isShow alone.
        isShow = !isShow;
    }

    public void Show()
    {
        root?.SetActive(true);
        // Without the data module the level counts as 0.
        var current = DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0;
        if (current != levelId)
        {
            levelId = current;
            UpdateInfo();
        }
        // Each showing starts on the award page, whichever page was open last.
        isShowRule = false;
        ToggleInfoOrRule();
    }

    public void Hide() => root?.SetActive(false);

    public void RuleButtonClickHandler(SceneObject _)
    {
        isShowRule = !isShowRule;
        ToggleInfoOrRule();
    }

    public void ToggleInfoOrRule()
    {
        infoGo?.SetActive(!isShowRule);
        ruleGo?.SetActive(isShowRule);
    }

    public void UpdateInfo()
    {
        // Runs before the null check, so old cells go even if no new ones can be built.
        Clear();
        if (awardItemTemplate is null || itemRoot is null) return;
        foreach (var award in PlayerDataModule.Instance.PlayerMotivateAwardData.GetShowAwards(levelId))
        {
            var cell = EngineObject.Instantiate(awardItemTemplate.SceneObject, itemRoot);
            cell.SetActive(true);
            // SetData takes the icon as text and parses it back to a number.
            var iconId = GameTools.Instacne.GetGoodsIconIdByGoodsId(award.id);
            cell.GetComponent<AwardItem>()!.SetData(iconId.ToString(CultureInfo.InvariantCulture), award.minCount, award.maxCount);
        }
    }

    /// <summary>
    /// Removes every child of itemRoot, so anything else placed there goes too.
    /// </summary>
    public void Clear()
    {
        if (itemRoot is null) return;
        // Backwards, so a removed child does not shift those still to visit.
        for (var i = itemRoot.ChildCount - 1; i >= 0; i--)
        {
            var child = itemRoot.GetChild(i).SceneObject;
            // The icon is released while the cell still exists.
            child.GetComponent<AwardItem>()?.UnLoad();
            EngineObject.Destroy(child);
        }
    }
}
