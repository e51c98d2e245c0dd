using Tavrel.Engine.Audio;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Sounds;

/// <summary>
/// A named, fixed set of sound agents with a group mute, a group volume and a replacement rule: it picks the agent
/// for a newly loaded clip, possibly replacing a playing sound, and finds the agent of a sound id.
/// </summary>
public sealed class SoundGroup : Behaviour
{
    readonly List<SoundAgent> agents = [];
    AudioGroup? mixerGroup;
    bool mute;
    float volume;

    /// <summary>The group's own name, not its object's ("Sound Group - {name}").</summary>
    public new string Name { get; private set; } = "";

    public int AgentCount => agents.Count;

    public IReadOnlyList<SoundAgent> Agents => agents;

    /// <summary>Also lets a request replace a sound of higher priority than its own, the oldest first.</summary>
    public bool AvoidReplacedBySamePriority { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            foreach (var agent in agents) agent.MuteInGroup = mute;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            if (MathF.Abs(volume - value) <= float.Epsilon) return;
            volume = value;
            // Each sound keeps its own volume; the group only scales it.
            foreach (var agent in agents) agent.ApplyGroupVolume();
        }
    }

    public void Init(string? name, AudioGroup? mixer, int agentCount)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Sound group name is invalid.");
            return;
        }
        if (agentCount < 1)
        {
            Log.Error("Agent count needs least one.");
            return;
        }
        Name = name;
        for (var i = 0; i < agentCount; i++)
        {
            var agentObject = new SceneObject("Sound Agent") { Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable };
            agentObject.Transform.SetParent(Transform, keepWorldPose: false);
            var agent = agentObject.AddComponent<SoundAgent>();
            agent.Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable;
            agent.Init(this);
            agents.Add(agent);
        }
        mixerGroup = mixer;
        if (mixerGroup is not null)
            foreach (var agent in agents) agent.MixerGroup = mixerGroup;
    }

    /// <summary>
    /// The agent for a new sound: the first idle one, else a playing one it may replace (lower priority first, or
    /// the oldest of equal priority), else null. Each agent is compared only with the current candidate.
    /// </summary>
    public SoundAgent? PlaySound(int id, object? asset, PlaySoundParams playParams)
    {
        SoundAgent? candidate = null;
        foreach (var agent in agents)
        {
            if (!agent.IsPlaying)
            {
                candidate = agent;
                break;
            }
            var priority = agent.Priority;
            if (priority < playParams.Priority)
            {
                if (candidate is null || priority < candidate.Priority) candidate = agent;
            }
            else if (AvoidReplacedBySamePriority || priority == playParams.Priority)
            {
                if (candidate is null || agent.SetAssetTime < candidate.SetAssetTime) candidate = agent;
            }
        }
        if (candidate is null) return null;
        candidate.Clip = asset;
        candidate.Id = id;
        candidate.Time = playParams.Time;
        candidate.MuteInGroup = playParams.MuteInGroup;
        candidate.Loop = playParams.Loop;
        candidate.Priority = playParams.Priority;
        candidate.ForceVolumeInGroup(playParams.VolumeInGroup);
        candidate.Pitch = playParams.Pitch;
        candidate.PanStereo = playParams.PanStereo;
        candidate.SpatialBlend = playParams.SpatialBlend;
        candidate.MaxDistance = playParams.MaxDistance;
        candidate.Play(playParams.FadeInSeconds);
        return candidate;
    }

    public SoundAgent? GetSoundAgent(int id)
    {
        foreach (var agent in agents)
            if (agent.Id == id) return agent;
        return null;
    }

    public bool StopSound(int id, float fadeOutSeconds, out float time)
    {
        time = 0f;
        if (GetSoundAgent(id) is not { } agent) return false;
        agent.Stop(fadeOutSeconds);
        time = agent.Time;
        return true;
    }

    public bool PauseSound(int id, float fadeOutSeconds, out float time)
    {
        time = 0f;
        if (GetSoundAgent(id) is not { } agent) return false;
        agent.Pause(fadeOutSeconds);
        time = agent.Time;
        return true;
    }

    public bool ResumeSound(int id, float fadeInSeconds)
    {
        if (GetSoundAgent(id) is not { } agent) return false;
        agent.Resume(fadeInSeconds);
        return true;
    }

    public void StopLoadedSounds() => StopLoadedSounds(PlaySoundParams.defaultFadeOutSeconds);

    public void StopLoadedSounds(float fadeOutSeconds)
    {
        foreach (var agent in agents)
            if (agent.IsPlaying) agent.Stop(fadeOutSeconds);
    }
}
