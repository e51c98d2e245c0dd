using Tavrel.Engine.Scene;

namespace Tavrel.Game.Relays;

/// <summary>Hands the text events of an object's clips to whoever listens, with the object they came from.</summary>
public sealed class AnimationEventListen : Behaviour
{
    public delegate void StringDelegate(SceneObject obj, string text);

    public SceneObject? m_obj;
    public StringDelegate? m_onStringDelegate;

    /// <summary>The object's relay, added when it has none.</summary>
    public static AnimationEventListen Get(SceneObject obj) => obj.GetComponent<AnimationEventListen>() ?? obj.AddComponent<AnimationEventListen>();

    /// <summary>The clips' event entry.</summary>
    public void OnAnimationEvent(string text) => m_onStringDelegate?.Invoke(SceneObject, text);
}
