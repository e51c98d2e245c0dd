namespace Tavrel.Game.Input;

/// <summary>The steering tuning and switch as a revive snapshot keeps them.</summary>
public sealed class RD_Input_DATA
{
    public float NormalizeSpeed;
    public float Sensitivity;
    public bool IfInputDisable;
}
