using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers;

/// <summary>A guide trigger of the level asks the start overlay to show one hint (an arrow, a badge, the end of the lesson).</summary>
public sealed class GuideUiEventArgs : EventArgs<GuideUiEventArgs>
{
    /// <summary>The index a payload holds once it is back in the pool.</summary>
    public const int DefaultGuideUiIndex = -1;

    public int GuideUiIndex = DefaultGuideUiIndex;

    public GuideUiEventArgs Initialize(int guideUiIndex)
    {
        GuideUiIndex = guideUiIndex;
        return this;
    }

    public override void OnRecycle() => GuideUiIndex = DefaultGuideUiIndex;
}
