namespace Tavrel.Engine.Animation;

/// <summary>
/// A call made when a playing clip passes a time: the named method of the behaviours on the animated object, with
/// the text when the method takes one. Events belong to the clip, so every object that plays it hears them.
/// </summary>
[Serializable]
public sealed class ClipEvent
{
    public float Time;
    public string Method = "";

    /// <summary>Handed to a method that takes one text argument; null when the event carries none.</summary>
    public string? Text;

    public ClipEvent() { }

    public ClipEvent(float time, string method, string? text = null)
    {
        Time = time;
        Method = method;
        Text = text;
    }
}
