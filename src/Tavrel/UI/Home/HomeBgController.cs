using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Home;

/// <summary>
/// Cross-fades a full-screen background from one series' picture to the next and tints three UI images along with
/// it; a series asked for before the pictures have arrived is shown as soon as the last one has answered.
/// </summary>
public sealed class HomeBgController : Behaviour
{
    public const string UpBackName = "upback";
    public const string DownBack0Name = "downback_0";
    public const string DownBack1Name = "downback_1";
    public const string MeshName = "BG";
    public const string AnimationPrefix = "animation_bg_";
    public const string SpritePrefix = "bg_levelback_";
    public const string MainTexName = "_MainTex";
    public const string AltTexName = "_AltTex";
    public const string AmountName = "_Ammount";
    // A fade runs three units of the curve per second: about a third of a second.
    const float FadeSpeed = 3f;
    const int FirstSeries = 1;

    int lastLevelId = FirstSeries, tempLevelId = -1;
    float time = 1f;
    MeshRenderer? bgMeshRender;
    Material? bgMaterial;
    Image? upback, downback_0, downback_1;
    readonly List<SceneObject?> animationBackList = [];
    public Color lasUpColor, currnetUpColor, lastDownColor_0, currentDownColor_0, lastDownColor_1, currentDownColor_1;
    int totalLevelNum, pending;
    readonly Dictionary<int, Texture> bgTextureDic = [];
    bool isInit;
    readonly List<object> loadedAsserts = [];

    /// <summary>Whether every picture has answered.</summary>
    public bool IsReady => isInit;

    /// <summary>The series shown, or fading in.</summary>
    public int LastLevelId => lastLevelId;

    /// <summary>Takes the images, the background mesh and the animation objects out of a map of named objects.</summary>
    public void Init(IReadOnlyDictionary<string, SceneObject> parts)
    {
        upback = parts.GetValueOrDefault(UpBackName)?.GetComponent<Image>();
        downback_0 = parts.GetValueOrDefault(DownBack0Name)?.GetComponent<Image>();
        downback_1 = parts.GetValueOrDefault(DownBack1Name)?.GetComponent<Image>();
        bgMeshRender = parts.GetValueOrDefault(MeshName)?.GetComponent<MeshRenderer>();
        bgMaterial = bgMeshRender?.SharedMaterial;
        totalLevelNum = DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.GetLevelNum() ?? 0;
        animationBackList.Clear();
        for (var i = 1; i <= totalLevelNum; i++)
            animationBackList.Add(parts.GetValueOrDefault(AnimationPrefix + i.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Asks for the picture of every series in the carousel order.</summary>
    public void SetData(IReadOnlyList<LevelOrder_levelOrderTable> rows)
    {
        pending = rows.Count;
        if (pending == 0 || Mod.Assets is not { } assets)
        {
            Ready();
            return;
        }
        foreach (var row in rows)
            assets.LoadAsset(AssetUtility.GetUISpriteAsset(SpritePrefix + row.LevelSeriesId.ToString(CultureInfo.InvariantCulture)), OnLoaded, row.LevelSeriesId);
    }

    void OnLoaded(bool success, string assetName, object? asset, object? userData)
    {
        var texture = asset switch
        {
            Sprite sprite => sprite.Texture,
            Texture plain => plain,
            _ => null,
        };
        if (!success || texture is null || userData is not int seriesId) Log.Error($"Can not load sprite '{userData}' from '{assetName}'.");
        else
        {
            bgTextureDic[seriesId] = texture;
            loadedAsserts.Add(asset!);
        }
        if (--pending <= 0) Ready();
    }

    void Ready()
    {
        isInit = true;
        if (tempLevelId > 0) ChangeBgByLevelId(tempLevelId);
    }

    /// <summary>Fades from the series shown to <paramref name="id"/>; both need a picture.</summary>
    public void ChangeBgByLevelId(int id)
    {
        if (!isInit)
        {
            tempLevelId = id;
            return;
        }
        if (id == lastLevelId) return;
        if (!bgTextureDic.TryGetValue(lastLevelId, out var from) || !bgTextureDic.TryGetValue(id, out var to))
        {
            Log.Warning($"No background for series {lastLevelId} or {id}.");
            return;
        }
        if (bgMaterial is { } material)
        {
            material.SetTexture(MainTexName, from);
            material.SetTexture(AltTexName, to);
            material.SetFloat(AmountName, 0f);
        }
        time = 0f;
        for (var i = 0; i < animationBackList.Count; i++) animationBackList[i]?.SetActive(i + 1 == lastLevelId);
        lastLevelId = id;
    }

    protected override void OnFrame()
    {
        if (!isInit || time >= 1f) return;
        time = MathF.Min(time + FadeSpeed * FrameTime.SmoothDelta, 1f);
        bgMaterial?.SetFloat(AmountName, time);
        if (upback is not null) upback.Color = Color.Lerp(lasUpColor, currnetUpColor, time);
        if (downback_0 is not null) downback_0.Color = Color.Lerp(lastDownColor_0, currentDownColor_0, time);
        if (downback_1 is not null) downback_1.Color = Color.Lerp(lastDownColor_1, currentDownColor_1, time);
    }

    public void Release()
    {
        bgTextureDic.Clear();
        animationBackList.Clear();
        upback = downback_0 = downback_1 = null;
        bgMeshRender = null;
        bgMaterial = null;
        foreach (var asset in loadedAsserts) Mod.Assets?.UnloadAsset(asset);
        loadedAsserts.Clear();
        lastLevelId = FirstSeries;
    }
}
