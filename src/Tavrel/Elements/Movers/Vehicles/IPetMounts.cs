namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>A pet the role can mount and leave for a while.</summary>
public interface IPetMounts
{
    void TriggerUpMounts(float duration);

    void TriggerDownMounts(float duration);
}
