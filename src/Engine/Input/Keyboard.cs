namespace Tavrel.Engine.Input;

/// <summary>Keys held and pressed this frame. Escape doubles as the phone's back key.</summary>
public sealed class Keyboard
{
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> pressedSinceFrame = [];
    readonly HashSet<Key> pressed = [];

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Takes this frame's press of <paramref name="key"/>: true when it went down, and no one after sees it this frame.</summary>
    public bool Take(Key key) => pressed.Remove(key);

    /// <summary>The host reports a key change.</summary>
    public void Set(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key)) pressedSinceFrame.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    internal void BeginFrame()
    {
        pressed.Clear();
        pressed.UnionWith(pressedSinceFrame);
        pressedSinceFrame.Clear();
    }

    internal void Clear()
    {
        held.Clear();
        pressed.Clear();
        pressedSinceFrame.Clear();
    }
}
