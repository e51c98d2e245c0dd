using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Formats;
using Tavrel.Game.Backgrounds.Events;

namespace Tavrel.Game.Backgrounds;

/// <summary>A clip-driven sky: the run's start and each change trigger play its next clip, round and round.</summary>
public sealed class BackgroundElement : BaseBackgroundElement
{
    public int CurrentIndex;
    public int AnimCount;
    public ClipPlayer? animComponent;
    public string[] animNames = [];

    public override void Initialize(Transform? parent)
    {
        animComponent = SceneObject.GetComponent<ClipPlayer>();
        if (animComponent is { } player)
        {
            AnimCount = player.StateCount;
            animNames = new string[AnimCount];
            for (var i = 0; i < AnimCount; i++) animNames[i] = player.GetStateAt(i).Name;
        }
        CurrentIndex = 0;
        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public override void StartPlayAnim() => PlayNext();

    void PlayNext()
    {
        if (AnimCount == 0 || animComponent is not { } player) return;
        var name = animNames[CurrentIndex];
        player.Rewind(name);
        player.Play(name);
        CurrentIndex = (CurrentIndex + 1) % AnimCount;
    }

    protected override void OnActivate() => Listen<BackgroundChangeEventArgs>(OnChange, true);

    protected override void OnDeactivate() => Listen<BackgroundChangeEventArgs>(OnChange, false);

    void OnChange(object? sender, Framework.Events.EventArgs e)
    {
        if (e is BackgroundChangeEventArgs) PlayNext();
    }

    public override void ResetElement()
    {
        ShowFirstFrame(0);
        CurrentIndex = 0;
    }

    public override void ResetBySavePointInfo(int backIndex)
    {
        if (backIndex < 0 || backIndex >= AnimCount) return;
        CurrentIndex = backIndex;
        ShowFirstFrame(backIndex);
    }

    public override int GetBackgrondIndex() => CurrentIndex;

    void ShowFirstFrame(int index)
    {
        if (index >= AnimCount || animComponent is not { } player) return;
        var name = animNames[index];
        player.Play(name);
        player.Rewind(name);
        player.Sample();
        player.Stop();
    }

    RD_BackgroundElement_DATA Capture() => new() { CurrentIndex = CurrentIndex, AnimData = CaptureAnim() };

    // The clip under way, at its time; between changes the clip to come, at its start, whose first frame is the stage
    // the sky has reached. Taking whatever state comes first would put a sky that had finished a change back on the
    // first frame of its first clip.
    RD_ElementAnim_DATA CaptureAnim()
    {
        if (AnimCount == 0 || animComponent is not { } player) return new RD_ElementAnim_DATA();
        if (player.IsPlaying) return ElementRebirthUtil.GetAnimData(player);
        return new RD_ElementAnim_DATA { animaName = animNames[CurrentIndex] };
    }

    void Restore(RD_BackgroundElement_DATA? data)
    {
        if (data is null) return;
        restored = data;
        ResetBySavePointInfo(data.CurrentIndex);
        ElementRebirthUtil.PauseAnim(animComponent, data.AnimData);
    }

    // The restored record, held until the run starts again.
    RD_BackgroundElement_DATA? restored;

    void Resume()
    {
        if (restored is null) return;
        ElementRebirthUtil.ResumeAnim(animComponent, restored.AnimData);
        restored = null;
    }

    public override object GetOriginRebirthData(object? obj) => RecordJson.Write(Capture());

    public override byte[]? GetOriginRebirthBsonData(object? obj) => Bson.ToBson(Capture());

    public override void SetOriginRebirthData(object? dataInfo)
    {
        if (dataInfo is string { Length: > 0 } text) Restore(RecordJson.Read<RD_BackgroundElement_DATA>(text));
    }

    public override void SetOriginRebirthBsonData(byte[]? dataInfo) => Restore(Bson.ToObject<RD_BackgroundElement_DATA>(dataInfo));

    public override void StartRunByOriginRebirthData(object? dataInfo) => Resume();

    public override void StartRunByOriginRebirthBsonData(byte[]? dataInfo) => Resume();
}

/// <summary>The clip-driven sky's piece of a revive snapshot.</summary>
public sealed class RD_BackgroundElement_DATA
{
    public int CurrentIndex;
    public RD_ElementAnim_DATA AnimData = new();
}
