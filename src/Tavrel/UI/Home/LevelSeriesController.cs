using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Flow.Device;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Home;

/// <summary>
/// One page of the home carousel: the 2D layer of one series (title, star counter, badges) and its 3D diorama,
/// which lives under the home form's background container so that the background camera draws it.
/// </summary>
public sealed partial class LevelSeriesController : Behaviour
{
    /// <summary>The placeholder series without content: no stars, not tappable.</summary>
    public const int emptyLevelSeriesId = 7;

    const string ModelNameFormat = "Series_{0}";
    const string TitleFormat = "{0}/leveltitle_{1}";
    const string EnglishTitles = "english";
    // On a tall screen the title steps down, clear of the notch.
    const float TallScreenTitleDrop = 74f;
    const float EntryFromAlpha = 0.2f;
    const float EntryFadeSeconds = 0.3f;
    const float MoveSeconds = 0.4f;
    const float LayerFadeSeconds = 0.5f;
    const float ExitFadeSeconds = 0.32f;
    const float ExitDrift = 0.1f;
    // Rows rest apart in depth so that an entering diorama sorts in front of the one leaving; a view shown without a
    // step comes forward of them all. The background camera draws no world horizon, so depth changes nothing else.
    const float DepthPerRow = 10f;
    const float ExitBehindDepth = 20f;
    const float ShownDepth = 5f;

    /// <summary>The series' title picture, for languages whose titles are drawn; others show <see cref="m_SeriesName"/>.</summary>
    public Image? m_title;
    public UiText? m_SeriesName, m_totalStarTxt;

    /// <summary>The plate that keeps the title text readable on every series colour; shown with the text alone.</summary>
    public SceneObject? m_SeriesNamePlate;
    public SceneObject? starGo, allStarGo, perfectAllStarGo, perfectAllStarEffectGo, commonSoon, m_openContainer, m_enterLevelBtn, awardFlagGo;
    public CanvasGroup? m_CanvasGroup;

    LevelSeries_table? levelData;
    HomeForm? m_HomeForm;
    bool isInited, m_isBgLoaded, m_isRelease, m_isShow, isSetPos;
    int m_index = -1;
    SceneObject? modelObj;
    object? modelAsset;
    Vector3 targetPosition, leftPosition, rightPosition;
    readonly List<LevelItemMaterialData> m_bgMaterialDataList = [];
    readonly IconLoader titles = new();
    readonly Action onTitle;

    public LevelSeriesController() => onTitle = () => m_title?.SetNativeSize();

    /// <summary>The model is set up, or could not be loaded and the view goes on without it.</summary>
    public bool BgLoaded => m_isBgLoaded;

    public int GetSeriesId() => levelData?.Id ?? -1;

    /// <summary>Binds the view to a series at row <paramref name="index"/> and starts loading its diorama.</summary>
    public void SetData(LevelSeries_table data, HomeForm homeForm, int index)
    {
        m_index = index;
        m_isRelease = false;
        m_HomeForm = homeForm;
        levelData = data;
        perfectAllStarEffectGo?.SetActive(false);
        moveAllStar?.SceneObject.SetActive(false);
        HidePerfectTips();
        HideAllStarTips();
        moveCompleteEffect?.SetActive(false);
        commonSoon?.SetActive(false);
        m_openContainer?.SetActive(data.Id != emptyLevelSeriesId);
        SetTitle(data);
        if (m_enterLevelBtn is not null) EventTriggerListener.Get(m_enterLevelBtn).onClick = OnEnterClick;
        SetAwardFlag();
        LoadModel();
    }

    /// <summary>The flag says the series' motivation award can be had again; it hides while the award cools down.</summary>
    public void SetAwardFlag()
    {
        if (awardFlagGo is null || levelData is null) return;
        awardFlagGo.SetActive(!PlayerDataModule.Instance.PlayerLocalLevelSeriesData.IsLevelSeriesMotivateAwardInCD(levelData.Id));
    }

    // English titles are drawn pictures; other languages show the localized name, since no pictures are drawn for
    // them. A picture that fails to load is logged and leaves the title hidden.
    void SetTitle(LevelSeries_table data)
    {
        m_title?.SceneObject.SetActive(false);
        var asText = Mod.Localization.Language != Engine.Platform.SystemLanguage.English || m_title is null;
        m_SeriesNamePlate?.SetActive(asText);
        m_SeriesName?.SceneObject.SetActive(asText);
        if (asText)
        {
            if (m_SeriesName is not null) m_SeriesName.Content = Mod.Localization.GetInfoById(data.Name);
            return;
        }
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleFormat, EnglishTitles, data.Id);
        titles.Load(AssetUtility.GetUILanguagesSpriteAsset(name), m_title, onTitle);
    }

    // The enter button says what a tap on the diorama does, for a player who looks for a button.
    void OnEnterClick(SceneObject _)
    {
        if (levelData is null || levelData.Id == emptyLevelSeriesId || m_HomeForm is not { PlayingTweenAniation: false }) return;
        Mod.UI.OpenUIForm(Base.UIFormId.LevelEnterForm, new LevelMetaTableData { SeriesId = levelData.Id });
    }

    void LoadModel()
    {
        if (isInited || levelData is null) return;
        if (DeviceManager.Instance.IsNeedSpecialAdapte() && !isSetPos && m_title?.Transform is RectTransform title)
        {
            title.AnchoredPosition = new Vector2(title.AnchoredPosition.X, title.AnchoredPosition.Y - TallScreenTitleDrop);
            isSetPos = true;
        }
        isInited = true;
        var path = AssetUtility.GetGameUIItemAsset(string.Format(System.Globalization.CultureInfo.InvariantCulture, ModelNameFormat, levelData.Id));
        Mod.Resource.LoadAsset(path, OnModelLoaded, levelData.Id);
    }

    // A model that cannot load must not hold the menu for ever: the error is logged and the view counts as loaded,
    // showing its 2D layer over the series colour alone.
    void OnModelLoaded(bool success, string assetName, object? asset, object? userData)
    {
        var seriesId = userData is int id ? id : -1;
        if (!success || asset is not SceneObject template)
        {
            Log.Error($"Can not load item 'Series_{seriesId}' from '{assetName}'.");
            if (asset is not null) Mod.Resource.UnloadAsset(asset);
            if (!m_isRelease && seriesId == GetSeriesId()) m_isBgLoaded = true;
            return;
        }
        if (m_isRelease || modelObj is not null || seriesId != GetSeriesId())
        {
            Mod.Resource.UnloadAsset(asset);
            return;
        }
        modelAsset = asset;
        modelObj = EngineObject.Instantiate(template);
        Init3DUI(seriesId);
    }

    void Init3DUI(int seriesId)
    {
        if (modelObj is null) return;
        m_HomeForm?.SetLevelBgContainer(modelObj);
        var model = modelObj.Transform;
        var layout = SeriesLayout.For(seriesId, Engine.Input.Screen.Width, Engine.Input.Screen.Height);
        targetPosition = new Vector3(layout.X, layout.Y, m_index * DepthPerRow);
        model.LocalScale = new Vector3(layout.ScaleX, layout.ScaleY, 1f);
        model.LocalPosition = targetPosition;
        rightPosition = new Vector3(1f, targetPosition.Y, targetPosition.Z);
        leftPosition = new Vector3(-1f, targetPosition.Y, targetPosition.Z);
        modelObj.SetActive(m_isShow);
        model.LocalRotation = Quaternion.Identity;
        modelObj.Name = "Series_" + seriesId;
        foreach (var renderer in modelObj.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true))
            if (renderer.SharedMaterial is { } material) m_bgMaterialDataList.Add(new LevelItemMaterialData(material));
        m_isBgLoaded = true;
    }

    /// <summary>Shows the view; a step brings the diorama in from the side it moves away from.</summary>
    public void ShowCurrentLevel(MoveDirection direction)
    {
        if (levelData is null || m_HomeForm is null) return;
        m_HomeForm.ChangeBgColorById(true, levelData.Id);
        SceneObject.SetActive(true);
        m_isShow = true;
        modelObj?.SetActive(true);
        if (direction != MoveDirection.NONE && modelObj is not null)
        {
            m_HomeForm.ShowPreIemBg();
            m_HomeForm.PlayingTweenAniation = true;
            SetMaterialAlpha(EntryFromAlpha);
            modelObj.Transform.LocalPosition = direction == MoveDirection.LEFT ? leftPosition : rightPosition;
            foreach (var material in m_bgMaterialDataList) material.DoFadeAlpha(1f, EntryFadeSeconds);
            if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 0f;
            Tweens.MoveLocal(modelObj.Transform, targetPosition, MoveSeconds).OnComplete(OnEntryMoved);
            return;
        }
        m_HomeForm.PlayingTweenAniation = false;
        if (modelObj is not null) modelObj.Transform.LocalPosition = new Vector3(0f, targetPosition.Y, ShownDepth);
        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 1f;
        if (levelData.Id == Flow.GameCommon.FIRST_SERIES) Tutorial.FirstSeriesLesson.Show(m_enterLevelBtn);
    }

    void OnEntryMoved()
    {
        if (m_CanvasGroup is { } group) Tweens.Value(() => group.Alpha, alpha => group.Alpha = alpha, 1f, LayerFadeSeconds, this);
        if (m_HomeForm is null) return;
        m_HomeForm.PlayingTweenAniation = false;
        m_HomeForm.HidePreIemBg();
    }

    /// <summary>Hides the view; the diorama drifts and fades the way the carousel moves.</summary>
    public void HideCurrentLevel(MoveDirection direction)
    {
        SceneObject.SetActive(false);
        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 0f;
        m_isShow = false;
        if (direction == MoveDirection.NONE || modelObj is null) return;
        var model = modelObj.Transform;
        Vector3 to;
        if (direction == MoveDirection.LEFT)
        {
            model.LocalPosition = targetPosition;
            to = new Vector3(targetPosition.X - ExitDrift, targetPosition.Y, m_index * DepthPerRow);
        }
        else
        {
            model.LocalPosition = new Vector3(targetPosition.X, targetPosition.Y, m_index * DepthPerRow + ExitBehindDepth);
            to = new Vector3(targetPosition.X + ExitDrift, targetPosition.Y, m_index * DepthPerRow + ExitBehindDepth);
        }
        SetMaterialAlpha(1f);
        Tweens.MoveLocal(model, to, MoveSeconds);
        foreach (var material in m_bgMaterialDataList) material.DoFadeAlpha(0f, ExitFadeSeconds);
    }

    /// <summary>Shows or hides the diorama alone, for the hand-over while the next one enters.</summary>
    public void SetBgShow(bool isShow)
    {
        if (modelObj is null) return;
        modelObj.SetActive(isShow);
        SetMaterialAlpha(1f);
        if (!isShow) modelObj.Transform.LocalPosition = targetPosition;
    }

    void SetMaterialAlpha(float alpha)
    {
        foreach (var material in m_bgMaterialDataList) material.SetMaterialAlpha(alpha);
    }

    /// <summary>The home form closed: the view stays bound and loaded, only hidden.</summary>
    public void Reset()
    {
        StopAllRoutines();
        m_isShow = false;
        modelObj?.SetActive(false);
    }

    /// <summary>Drops everything bound, before the view is bound to another series or the form unloads.</summary>
    public void Release()
    {
        StopAllRoutines();
        if (modelObj is not null) Tweens.Kill(modelObj.Transform);
        EngineObject.Destroy(modelObj);
        modelObj = null;
        if (modelAsset is not null) Mod.Resource.UnloadAsset(modelAsset);
        modelAsset = null;
        foreach (var material in m_bgMaterialDataList) material.Release();
        m_bgMaterialDataList.Clear();
        titles.Release();
        m_isBgLoaded = isInited = m_isShow = false;
        levelData = null;
        m_isRelease = true;
    }
}
