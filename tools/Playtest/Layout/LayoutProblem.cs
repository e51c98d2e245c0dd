namespace Tavrel.Playtest.Layout;

/// <summary>
/// One fault a player would meet: its kind ("cut off", "covered", "dead end"...), the screen it is on, the control or
/// text it concerns, and what was measured.
/// </summary>
public sealed record LayoutProblem(string Kind, string Screen, string Control, string Detail)
{
    public const string CutOff = "cut off";
    public const string Covered = "covered";
    public const string Stacked = "stacked";
    public const string OverDimmer = "over a dimmer";
    public const string FliesOver = "flies over";
    public const string DeadEnd = "dead end";
    public const string Stuck = "stuck";
    public const string DeadControl = "dead control";
    public const string SeeThrough = "see-through";
    public const string QuickPress = "quick press";
    public const string BackKey = "back key";

    public override string ToString() => $"{Kind}: {Screen}: {Control}: {Detail}";
}
