namespace Tavrel.Elements.Movers.Signals;

/// <summary>Whether a switch element is on (harmless) or off (deadly).</summary>
public enum SwitchState { Off = 0, On = 1 }
