namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>After it, a fatal fall carries the role on along its way as it sinks: the default, restored where a static stretch ends.</summary>
public sealed class DropDieForwordTrigger : DropDieMoveTrigger
{
    protected override bool IfDropDieStatic => false;
}
