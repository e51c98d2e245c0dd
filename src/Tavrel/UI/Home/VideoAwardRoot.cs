using System.Collections;
using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Render;
using Tavrel.UI.Rewards;

namespace Tavrel.UI.Home;

/// <summary>
/// Mounts the floating video-award icon into a form and keeps it shown while a video award is due: past the new
/// player's first days, under the day's limit and after the cool-down of the award table. Checked once a second.
/// </summary>
public sealed class VideoAwardRoot : Behaviour
{
    public const string ItemName = "videoAwardRoot";

    /// <summary>The child of a form that marks where the icon floats; a form without one has it float over the whole form.</summary>
    public const string SpotName = "VideoAwardSpot";
    const float CheckSeconds = 1f;

    public HomeHintVideoAwardItem? videoAwardItem;
    public SetRenderDepthGroup? setRenderDepthGroup;
    public Canvas? renderDepthTargetCanvas;

    readonly Framework.Events.EventHandler<Framework.Events.EventArgs> onAwardTaken;

    public VideoAwardRoot() => onAwardTaken = (_, _) => videoAwardItem?.SceneObject.SetActive(false);

    /// <summary>
    /// Loads the icon under <paramref name="parent"/>, in its child <see cref="SpotName"/> when it has one; the caller
    /// keeps the loaded asset and gives it back when it unloads.
    /// </summary>
    public static void Add(List<object> loadedAsserts, Transform parent, Canvas targetCanvas, int delayShowCloseButtonTime, Action<VideoAwardRoot>? successCallback)
    {
        if (Mod.Assets is not { } assets) return;
        var assetName = AssetUtility.GetGameUIItemAsset(ItemName);
        assets.LoadAsset(assetName, (success, name, asset, _) =>
        {
            if (!success)
            {
                Log.Error($"Can not load item '{ItemName}' from '{name}'.");
                return;
            }
            if (asset is not SceneObject template || !EngineObject.Exists(targetCanvas) || !EngineObject.Exists(parent)) return;
            var instance = EngineObject.Instantiate(template);
            // Mounted before it wakes: a canvas that wakes with no canvas above it is shaped and posed as a screen of
            // its own, and kept that shape, its drift stood a corner's width off its spot, half off the screen's edge.
            instance.Transform.SetParent(parent.Find(SpotName) ?? parent, keepWorldPose: false);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            instance.Transform.LocalScale = Vector3.One;
            if (instance.Transform is RectTransform rect) rect.Stretch();
            instance.SetActive(true);
            if (instance.GetComponent<VideoAwardRoot>() is not { videoAwardItem: { } item } root) return;
            root.renderDepthTargetCanvas = targetCanvas;
            item.delayShowCloseButtonTime = delayShowCloseButtonTime;
            loadedAsserts.Add(asset);
            successCallback?.Invoke(root);
        }, null);
    }

    /// <summary>Gives back what <see cref="Add"/> loaded for a form; its unload calls this.</summary>
    public static void Release(List<object> loadedAsserts)
    {
        foreach (var asset in loadedAsserts) Mod.Assets?.UnloadAsset(asset);
        loadedAsserts.Clear();
    }

    protected override void OnCreate()
    {
        setRenderDepthGroup ??= GetComponent<SetRenderDepthGroup>();
        videoAwardItem?.SceneObject.SetActive(false);
        Mod.Event.Subscribe(GetVideoAwardEvent.EventId, onAwardTaken);
    }

    protected override void OnDestroying()
    {
        Mod.Event.Unsubscribe(GetVideoAwardEvent.EventId, onAwardTaken);
        StopAllRoutines();
        CancelCalls();
    }

    protected override void OnActivate() => CallRepeating(nameof(UpdateVideoAward), 0f, CheckSeconds);

    protected override void OnDeactivate()
    {
        StopAllRoutines();
        CancelCalls();
    }

    protected override void OnFirstFrame()
    {
        if (PlayerDataModule.Instance.PlayerGiftPackageData.VideoAwardTable is not null && videoAwardItem is { } item)
        {
            item.SceneObject.SetActive(true);
            item.StartWork();
        }
        if (SceneObject.ActiveInHierarchy) StartRoutine(BindDepth());
    }

    IEnumerator BindDepth()
    {
        yield return null;
        if (GetComponent<Canvas>() is not { } own || renderDepthTargetCanvas is not { } target) yield break;
        if (own.SortingOrder < target.SortingOrder) own.SortingOrder += target.SortingOrder;
        setRenderDepthGroup?.SetTargetCanvas(target);
    }

    public void UpdateVideoAward()
    {
        if (videoAwardItem is not { } item) return;
        var show = IsAwardDue();
        if (!show)
        {
            item.SceneObject.SetActive(false);
            return;
        }
        var gifts = PlayerDataModule.Instance.PlayerGiftPackageData;
        if (gifts.VideoAwardTable is null) gifts.NewVideoAwardId();
        if (item.SceneObject.ActiveSelf) return;
        item.SceneObject.SetActive(true);
        item.StartWork();
    }

    /// <summary>Not protected, a row of the player's type, under the day's limit and strictly past its cool-down.</summary>
    public static bool IsAwardDue()
    {
        var player = PlayerDataModule.Instance;
        if (player.IsInNewPlayerProtectedStage()) return false;
        if (player.PlayerGiftPackageData.GetVideoAwardTableByPlayerType() is not { } row) return false;
        var awards = player.PlayerLocalVideoAwardData;
        awards.CheckNextDay();
        if (awards.getCounts >= row.Limit) return false;
        if (!PlayerDates.TryRead(awards.lastGetAwardTime, out var last)) return true;
        return (player.Clock.Now - last).TotalSeconds > row.Cd;
    }
}
