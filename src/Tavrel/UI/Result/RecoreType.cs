namespace Tavrel.UI.Result;

/// <summary>What the run achieved, as the page celebrates it; it indexes the celebration and banner effects and picks the sound.</summary>
public enum RecoreType
{
    Grade = 0,
    NewRecord = 1,
    Congrates = 2,
    Perfect = 3,
}
