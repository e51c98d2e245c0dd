namespace Tavrel.UI.Tutorial;

/// <summary>Where the start overlay stands; only Null, Start and Game are ever entered.</summary>
public enum TutorialState
{
    Null = 0,
    Tips = 1,
    Start = 2,
    TimeCount = 3,
    Game = 4,
    End = 5,
}
