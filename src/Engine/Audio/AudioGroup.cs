namespace Tavrel.Engine.Audio;

/// <summary>
/// A named branch of the mix ("Master/Music") with a volume and a mute of its own; a source routed to it is heard at
/// the product of the volumes up to the root. Groups are data: the settings forms and fades change them at run time.
/// </summary>
public sealed class AudioGroup
{
    float volume = 1f;

    public AudioGroup(string name, AudioGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioGroup? Parent { get; }

    /// <summary>The slash path from the root group, as mixers name their groups: "Master/Music".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Linear gain, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>The gain this group and its ancestors give together; 0 when any of them is muted.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group.Mute) return 0f;
                gain *= group.volume;
            }
            return gain;
        }
    }

    public override string ToString() => Path;
}
