using Tavrel.Elements.Data;

namespace Tavrel.Elements.Triggers.Inert;

/// <summary>A material colour theme mark; levels store its choice, nothing in play reacts to it.</summary>
public sealed class MaterialColorTrigger : BaseTriggerBox
{
    public enum MaterialTheme { Theme1 = 1, Theme2 = 2, Theme3 = 3, Theme4 = 4 }

    public struct MaterialData
    {
        public MaterialTheme _materialTheme;
    }

    public MaterialData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;
}
