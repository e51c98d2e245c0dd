namespace Tavrel.Elements.Movers.Vehicles;

/// <summary>What the mount boxes ask of the run's pet: to take the role up for a while and to set it down again.</summary>
public interface IMountCalls
{
    void TriggerUpMounts(float duration);

    void TriggerDownMounts(float duration);
}
