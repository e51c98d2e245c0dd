using Tavrel.Engine.Animation;
using Tavrel.Framework.Logging;
using Tavrel.Game.CameraRig;
using Tavrel.Level.Build;
using Tavrel.Level.Map;
using Tavrel.Level.Table;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>
/// The camera clips that boxes play on the rig: each lives under one folder of the level's related assets, is
/// declared by the box that plays it when the level table is built, and is found again when the box is placed.
/// </summary>
public static class CameraClips
{
    public const string BASE_PATH = "Assets/_QelArt/Res/Brush/Related/Animations/";

    public static string PathOf(string? clipName) => BASE_PATH + clipName + ".anim";

    /// <summary>Where a clip's key is found: the level's loaded related assets by default; a trial of one box at a time may stand in.</summary>
    public static Func<string, AnimationClip?> Lookup { get; set; } = static path => MapController.Instance?.GetRelatedAnimationClipByPath(path);

    /// <summary>Looked up at every placement: a pooled box may be placed with another clip name.</summary>
    public static AnimationClip? Find(string? clipName) => string.IsNullOrEmpty(clipName) ? null : Lookup(PathOf(clipName));

    /// <summary>Why a box's clip name names no clip of the build; null when it names one.</summary>
    public static string? ClipFault(string? clipName, AuthoringAssets assets) =>
        string.IsNullOrEmpty(clipName) ? "it names no camera clip"
        : assets.Has(PathOf(clipName)) ? null : $"there is no camera clip '{clipName}' (no asset has the key '{PathOf(clipName)}')";

    public static void Declare(List<RelatedAssetData> related, string? clipName)
    {
        if (!string.IsNullOrEmpty(clipName)) related.Add(new RelatedAssetData(PathOf(clipName), RelatedAssetData.Type_AnimClip));
    }

    /// <summary>Plays the clip on the rig, or says which box has none.</summary>
    public static void Play(AnimationClip? clip, string boxName)
    {
        if (clip is null)
        {
            Log.Error("CameraAnimTrigger has no anim!!!==" + boxName);
            return;
        }
        CameraController.theCamera?.TriggerPlayAnimClip(clip, clip.Name);
    }

    public static void Remove(AnimationClip? clip)
    {
        if (clip is not null) CameraController.theCamera?.TriggerRemoveAnimClip(clip, clip.Name);
    }
}
