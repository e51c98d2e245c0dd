namespace Tavrel.UI.Tutorial;

/// <summary>Where the scene tutorial stands with the player's finger; RESUME and FINISH are never entered.</summary>
public enum TutorialStage
{
    NONE = 0,
    PREPARE = 1,
    START = 2,
    PAUSE = 3,
    RESUME = 4,
    FINISH = 5,
}
