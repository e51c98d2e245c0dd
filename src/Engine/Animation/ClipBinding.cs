namespace Tavrel.Engine.Animation;

/// <summary>A clip bound to one player's hierarchy: its curves grouped by the value they drive.</summary>
internal sealed class ClipBinding(AnimationClip clip, ClipBinding.Group[] groups)
{
    public AnimationClip Clip { get; } = clip;
    public int Version { get; } = clip.Version;
    public Group[] Groups { get; } = groups;

    public bool IsCurrent => Version == Clip.Version;

    /// <summary>The curves of one value, by channel; a missing channel keeps the value's current one.</summary>
    public sealed class Group(AnimatedProperty property)
    {
        public AnimatedProperty Property { get; } = property;
        public AnimationCurve?[] Curves { get; } = new AnimationCurve?[4];
    }
}
