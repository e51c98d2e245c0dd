using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Audio;

/// <summary>
/// The ears of the scene: placed sounds fade and pan as seen from the listener's object. When several are active, the
/// one activated first is used. Scenes bring their own; a module may keep one of its own as a fallback.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static readonly List<AudioListener> Active = [];

    /// <summary>The listener placed sounds are heard from; null when none is active.</summary>
    public static AudioListener? Current => Active.Count > 0 ? Active[0] : null;

    /// <summary>
    /// An active listener of the loaded scenes, preferring one that belongs to a scene's content over a fallback
    /// marked <see cref="ObjectFlags.NotSaved"/> (such as a sound module's own), so that finding the fallback
    /// never replaces the scene's listener. Null when no listener is active.
    /// </summary>
    public static AudioListener? FindPreferred()
    {
        AudioListener? fallback = null;
        foreach (var listener in Active)
        {
            if ((listener.Flags & ObjectFlags.NotSaved) == 0 && (listener.SceneObject.Flags & ObjectFlags.NotSaved) == 0) return listener;
            fallback ??= listener;
        }
        return fallback;
    }

    protected internal override void OnActivate()
    {
        if (!Active.Contains(this)) Active.Add(this);
    }

    protected internal override void OnDeactivate() => Active.Remove(this);

    protected internal override void OnDestroying() => Active.Remove(this);

    internal static void Reset() => Active.Clear();
}
