namespace Tavrel.Level.Build;

/// <summary>An element whose record names the uuid of the trigger that drives it; 0 while none does.</summary>
public interface IDrivenByTrigger
{
    int TriggerUuid { get; set; }
}
