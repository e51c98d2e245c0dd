namespace Tavrel.Services.Bridge;

/// <summary>The player's answer to the consent dialog.</summary>
public sealed class GDPREventArgs(bool agreed)
{
    public bool agreed { get; } = agreed;
}
