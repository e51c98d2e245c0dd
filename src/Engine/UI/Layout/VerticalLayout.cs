namespace Tavrel.Engine.UI;

/// <summary>Children stacked top to bottom: lists, settings pages.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override int MainAxis => 1;
}
