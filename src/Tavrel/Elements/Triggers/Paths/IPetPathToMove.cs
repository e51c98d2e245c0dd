namespace Tavrel.Elements.Triggers.Paths;

/// <summary>A pet that can fly a path a trigger gives it.</summary>
public interface IPetPathToMove
{
    void TriggerPathToMove(PathToMoveByPetTrigger.PathToMoveByPetTriggerData data);
}
