namespace Tavrel.Game.Pets;

/// <summary>A pet that can fly a trigger's path.</summary>
public interface IPetPathToMove
{
    PathToMoveByPetTriggerData PathtoMoveData { get; set; }

    void OnPathToMove();
}
