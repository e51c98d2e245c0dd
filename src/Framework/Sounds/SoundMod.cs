/*
 * Turns a clip name and a group name into a playing sound: PlaySound hands out an id and starts
 * the load, OnLoadSuccess passes the clip to the group, and CatchUp moves the agent on to the
 * right point. Until the callback runs the id sits in loadingSounds, and a stop in that time only
 * marks it in unloadingSounds for the callback to read. After that, calls by id search the groups
 * for the agent that holds it. Init must run before any request, since it builds the groups and
 * subscribes to the scene loads that can change the listener.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.Utility;

namespace Tavrel.Framework.Sounds;

/// <summary>
/// Plays audio clips by asset name in named sound groups. A request gets a serial id at once; the clip loads through
/// the resource module and its group picks an agent when it arrives, playing it from where it would be had it started
/// in the step that asked for it. Sounds are then stopped, paused, resumed and timed by id. Keeps an audio listener
/// of its own until a loaded scene brings one.
/// </summary>
public sealed partial class SoundMod : Mod
{
    /// <summary>
    /// Ids count up from 0, so this value marks a request that was refused before any load began.
    /// </summary>
    public const int invalidSoundId = -1;

    /// <summary>
    /// Read only in Init, like groupInfos, so both must be set before it runs; without a mixer the
    /// groups play unrouted.
    /// </summary>
    public AudioGroupSet? audioMixer;
    public GroupInfo[] groupInfos = [];

    readonly Dictionary<string, SoundGroup> soundGroups = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids whose load callback has not run yet, stopped ones included.
    /// </summary>
    readonly List<int> loadingSounds = [];
    /// <summary>
    /// The ids in loadingSounds that were stopped while loading; the callback clears an id from
    /// both collections.
    /// </summary>
    readonly HashSet<int> unloadingSounds = [];
    readonly AssetLoadCallback onLoadSuccess;
    readonly Events.EventHandler<Events.EventArgs> onSceneLoadSuccess;
    AudioListener? audioListener;
    AudioListener? defaultListener;
    int nextId;

    public SoundMod()
    {
        onLoadSuccess = OnLoadSuccess;
        onSceneLoadSuccess = OnSceneLoadSuccess;
    }

    /// <summary>What travels with one clip load.</summary>
    sealed class LoadData(int id, SoundGroup group, PlaySoundParams playParams, IHearable? hearable, object? userData)
    {
        public int Id { get; } = id;
        public SoundGroup Group { get; } = group;
        /// <summary>
        /// The caller's own object, not a copy: a change made while the clip loads still takes
        /// effect when it arrives.
        /// </summary>
        public PlaySoundParams Params { get; } = playParams;
        public IHearable? Hearable { get; } = hearable;
        public object? UserData { get; } = userData;

        /// <summary>The unscaled game time of the step that asked for the sound.</summary>
        public float AskedAt { get; } = FrameTime.UnscaledNow;
    }

    protected override void OnRegister() => Register(ModSlot.Sound, this);

    protected internal override void Init()
    {
        base.Init();
        defaultListener = SceneObject.GetOrAddComponent<AudioListener>();
        defaultListener.Flags |= ObjectFlags.NotSaved;
        var matches = new List<AudioGroup>();
        foreach (var info in groupInfos)
        {
            if (string.IsNullOrEmpty(info.name))
            {
                Log.Warning("Sound group name is invalid.");
                continue;
            }
            var groupObject = new SceneObject($"Sound Group - {info.name}") { Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable };
            groupObject.Transform.SetParent(Transform, keepWorldPose: false);
            var group = groupObject.GetOrAddComponent<SoundGroup>();
            group.Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable;
            AudioGroup? mixerGroup = null;
            if (audioMixer is not null)
            {
                matches.Clear();
                audioMixer.FindMatching($"{AudioGroupSet.RootName}/{info.name}", matches);
                // A group without a mixer entry of its own falls back to the first match for the
                // root, so its sounds still go through the mixer.
                if (matches.Count == 0) audioMixer.FindMatching(AudioGroupSet.RootName, matches);
                mixerGroup = matches.Count > 0 ? matches[0] : null;
            }
            if (!AddSoundGroup(group, info.name, info.avoidReplaced, info.mute, info.volume, info.agentCount, mixerGroup))
                Log.Warning($"Add sound group '{info.name}' failure.");
        }
        Event.Subscribe(SceneMod.LoadSuccessEventArgs.EventId, onSceneLoadSuccess);
    }

    bool AddSoundGroup(SoundGroup? group, string? groupName, bool avoidReplaced, bool mute, float volume, int agentCount, AudioGroup? mixerGroup)
    {
        if (group is null)
        {
            Log.Warning("Sound group is invalid.");
            return false;
        }
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Warning("Sound group name is invalid.");
            return false;
        }
        if (agentCount < 1)
        {
            Log.Warning("Sound agent count less then 1");
            return false;
        }
        // Checked before group.Init, so a duplicate name creates no agents and the first group
        // keeps the name.
        if (soundGroups.ContainsKey(groupName)) return false;
        // Init comes first because it creates the agents that the Mute and Volume setters below
        // pass their values to.
        group.Init(groupName, mixerGroup, agentCount);
        group.AvoidReplacedBySamePriority = avoidReplaced;
        group.Mute = mute;
        group.Volume = volume;
        soundGroups.Add(groupName, group);
        return true;
    }

    public int PlaySound(string assetName, string groupName, object? userData = null) => PlaySound(assetName, groupName, null, null, userData);

    public int PlaySound(string assetName, string groupName, PlaySoundParams? playParams, object? userData) => PlaySound(assetName, groupName, playParams, null, userData);

    public int PlaySound(string assetName, string groupName, PlaySoundParams? playParams, IHearable? hearable, object? userData)
    {
        playParams ??= new PlaySoundParams();
        // The id is taken before the group is checked, so a refused request uses one up: after id
        // 4, a refusal and then a good request gives 6.
        var id = nextId++;
        var group = GetSoundGroup(groupName);
        if (group is null)
        {
            Log.Error($"Sound group '{groupName}' is not exist.");
            return invalidSoundId;
        }
        if (group.AgentCount < 1)
        {
            Log.Error($"Sound group '{groupName}' is have no sound agent.");
            return invalidSoundId;
        }
        // Added before the load starts: if the callback ran inside LoadAsset, an id added
        // afterwards would stay in the list for good.
        loadingSounds.Add(id);
        Assets!.LoadAsset(assetName, onLoadSuccess, new LoadData(id, group, playParams, hearable, userData));
        return id;
    }

    void OnLoadSuccess(bool success, string assetName, object? asset, object? userData)
    {
        var data = (LoadData)userData!;
        loadingSounds.Remove(data.Id);
        // Removed whether or not the load succeeded, so that no mark outlives its request; only a
        // successful load acts on it.
        var stopped = unloadingSounds.Remove(data.Id);
        string message;
        if (success)
        {
            if (stopped)
            {
                Log.Info($"Release sound '{data.Id}' on loading success.");
                Assets!.UnloadAsset(asset!);
                return;
            }
            // Null means that no agent was idle and none could be replaced under the group's
            // priority rule.
            var agent = data.Group.PlaySound(data.Id, asset, data.Params);
            if (agent is not null)
            {
                CatchUp(agent, data);
                // Assigned only when there is an emitter, because setting Hearable to null
                // recycles the agent and would take away the clip just started.
                if (data.Hearable is not null) agent.Hearable = data.Hearable;
                Event.Fire(this, PlaySuccessEventArgs.Make(data.Id, assetName, agent, data.Hearable, data.UserData));
                return;
            }
            // No agent took the clip, so it is given back here; a clip that was taken is given
            // back by the agent's Recycle.
            Assets!.UnloadAsset(asset!);
            message = $"Sound group '{data.Group.Name}' play sound '{assetName}' failure.";
        }
        else message = "asset load failed.";
        Event.Fire(this, PlayFailureEventArgs.Make(data.Id, assetName, data.Group.Name, data.Params, message, data.UserData));
    }

    // A clip that is not at hand arrives steps after the step that asked for it. It is heard from that step's time all
    // the same, that much further in: the level's music, asked for at the start press, keeps the track's time however
    // its clip got there.
    static void CatchUp(SoundAgent agent, LoadData data)
    {
        var late = FrameTime.UnscaledNow - data.AskedAt;
        if (late <= 0f || agent.Source.Clip is not { Length: > 0f } clip) return;
        var time = data.Params.Time + late * data.Params.Pitch;
        // Asked at 10 s with start time 2 and pitch 1, a clip arriving at 10.5 s goes on from 2.5
        // s; if it loops and is 2 s long, the remainder puts it at 0.5 s.
        agent.Time = agent.Loop ? time % clip.Length : time;
    }

    public float StopSound(int soundId, float fadeOutSeconds = PlaySoundParams.defaultFadeOutSeconds)
    {
        // A loading sound has no agent to stop, so it is marked and its clip released on arrival;
        // the time is 0 as nothing has played.
        if (loadingSounds.Contains(soundId))
        {
            unloadingSounds.Add(soundId);
            return 0f;
        }
        // An agent keeps its id after its sound ends, so an ended sound is still found until that
        // agent takes another.
        foreach (var group in soundGroups.Values)
            if (group.StopSound(soundId, fadeOutSeconds, out var time)) return time;
        return 0f;
    }

    public void StopLoadedSounds(float fadeOutSeconds = PlaySoundParams.defaultFadeOutSeconds)
    {
        foreach (var group in soundGroups.Values) group.StopLoadedSounds(fadeOutSeconds);
    }

    public void StopLoadingSounds()
    {
        // The ids stay in loadingSounds until their callbacks run, so IsLoadingSound remains true
        // for them; marking one twice changes nothing in a set.
        foreach (var id in loadingSounds) unloadingSounds.Add(id);
    }

    public float PauseSound(int soundId, float fadeOutSeconds = PlaySoundParams.defaultFadeOutSeconds)
    {
        // Only sounds that have reached an agent are found; an id still loading ends in the
        // warning and 0.
        foreach (var group in soundGroups.Values)
            if (group.PauseSound(soundId, fadeOutSeconds, out var time)) return time;
        Log.Warning($"Can not find sound '{soundId}'.");
        return 0f;
    }

    public void ResumeSound(int soundId, float fadeInSeconds = PlaySoundParams.defaultFadeInSeconds)
    {
        foreach (var group in soundGroups.Values)
            if (group.ResumeSound(soundId, fadeInSeconds)) return;
        Log.Warning($"Can not find sound '{soundId}'.");
    }

    public float SoundTime(int soundId, string? groupName = null)
    {
        // The group name is only a shortcut: if it is unknown or does not hold the sound, all
        // groups are searched.
        if (!string.IsNullOrEmpty(groupName) && soundGroups.TryGetValue(groupName, out var named) && named.GetSoundAgent(soundId) is { } own) return own.Time;
        foreach (var group in soundGroups.Values)
            if (group.GetSoundAgent(soundId) is { } agent) return agent.Time;
        return 0f;
    }

    public int SoundGroupCount => soundGroups.Count;

    public SoundGroup[] SoundGroups
    {
        get
        {
            // A new array on each read, so changing it does not touch the module's groups.
            var result = new SoundGroup[soundGroups.Count];
            soundGroups.Values.CopyTo(result, 0);
            return result;
        }
    }

    public bool HasSoundGroup(string? groupName) => GetSoundGroup(groupName) is not null;

    public SoundGroup? GetSoundGroup(string? groupName)
    {
        if (string.IsNullOrEmpty(groupName))
        {
            Log.Warning("Sound group name is invalid.");
            return null;
        }
        // An unknown name gives null without a log entry; names are compared ordinally, so case
        // matters.
        return soundGroups.GetValueOrDefault(groupName);
    }

    public bool IsLoadingSound(int soundId) => loadingSounds.Contains(soundId);

    public int[] LoadingSoundIds => [.. loadingSounds];

    /// <summary>The listener in use: the stored one while it lives, else any in the scene, else the module's own.</summary>
    public AudioListener? AudioListener
    {
        get
        {
            if (audioListener is not null) return audioListener;
            audioListener = AudioListener.FindPreferred();
            if (audioListener is null && defaultListener is not null)
            {
                // Switched on again because the setter disables the module's own listener whenever
                // another value is stored.
                defaultListener.Enabled = true;
                audioListener = defaultListener;
            }
            return audioListener;
        }
        set
        {
            // Null counts as another value too: it disables the module's own listener and makes
            // the next read search again.
            if (defaultListener is not null && value != defaultListener) defaultListener.Enabled = false;
            audioListener = value;
        }
    }

    void OnSceneLoadSuccess(object? sender, Events.EventArgs args)
    {
        var found = AudioListener.FindPreferred();
        // Goes through the property so that the module's own listener is switched off when the
        // scene's takes over; if the scene brings none, the current choice stays.
        if (found is not null && found != defaultListener) AudioListener = found;
    }
}
