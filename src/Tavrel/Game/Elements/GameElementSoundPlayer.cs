using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Game.Elements;

/// <summary>
/// Lets an element's animation play the element's sound at a chosen moment of its clip: a clip event calls
/// <see cref="PlaySound"/> on the animated object.
/// </summary>
public sealed class GameElementSoundPlayer : Behaviour
{
    public static readonly string PlaySoundFunctionName = nameof(PlaySound);

    public BaseElement? gameElement;

    /// <summary>Adds the sound cue to a clip that has no events yet; clips are shared, so one cue serves all.</summary>
    public void RegistAudioEvent(AnimationClip? animClip, float time)
    {
        if (animClip is null || animClip.Events.Count > 0) return;
        animClip.AddEvent(new ClipEvent(time, PlaySoundFunctionName));
    }

    public void PlaySound()
    {
        if (gameElement is null)
        {
            Log.Error("Can't find the gameElement");
            return;
        }
        gameElement.PlaySoundEffect();
    }
}
