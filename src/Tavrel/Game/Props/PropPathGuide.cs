namespace Tavrel.Game.Props;

/// <summary>The bought guide line of a run, held as a prop so that it is counted with the others; it shows nothing itself.</summary>
public sealed class PropPathGuide : BaseProp
{
    public override void OnInstance() { }

    public override void Add() { }

    public override void Remove() { }

    public override void OnTrigger() { }
}
