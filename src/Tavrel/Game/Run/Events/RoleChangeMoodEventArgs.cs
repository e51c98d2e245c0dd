/*
 * Carries a mood face and whom it is meant for, so that a subscriber can check Target before
 * acting on MoodFaceType.
 */
using Tavrel.Framework.Events;
using Tavrel.Game.Role;

namespace Tavrel.Game.Run.Events;

/// <summary>A story element asks the role to show a mood face.</summary>
public sealed class RoleChangeMoodEventArgs : EventArgs<RoleChangeMoodEventArgs>
{
    public enum TargetType { Role = 0, Couple = 1 }

    public BaseRole.MoodFaceType MoodFaceType;

    public TargetType Target;

    public RoleChangeMoodEventArgs Initialize(TargetType target, BaseRole.MoodFaceType moodFace)
    {
        Target = target;
        MoodFaceType = moodFace;
        return this;
    }

    public override void OnRecycle()
    {
        // Clears the last request; Role is the default target, so Initialize must name Couple
        // explicitly.
        MoodFaceType = BaseRole.MoodFaceType.None;
        Target = TargetType.Role;
    }
}
