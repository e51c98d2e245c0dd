namespace Tavrel.Engine.UI;

/// <summary>Children side by side, left to right: reward cells, button rows.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override int MainAxis => 0;
}
