namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>After it, a fatal fall sinks the role straight down: over shafts and wells where drifting on would look wrong.</summary>
public sealed class DropDieStaticTrigger : DropDieMoveTrigger
{
    protected override bool IfDropDieStatic => true;

    // The fall mode is the role's to keep; in the byte form the marker has nothing of its own.
    public override byte[]? RebirthWriteByteData() => null;

    public override void RebirthReadByteData(byte[]? rd_data) { }

    public override void RebirthStartByteGame(byte[]? rd_data) { }
}
