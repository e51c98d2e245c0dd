namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>The four authored settings of a fragment gate, as each gated record holds them side by side.</summary>
public readonly record struct FragmentGate(float BeginDistance, float ResetDistance, OperatorType Operator, int NeedFragmentCount);
