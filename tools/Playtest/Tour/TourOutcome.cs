/*
 * Carries a tour's totals and faults and prints them as one report; the verdict is worked out from
 * the two lists at each read, so a later addition to either changes it.
 */
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Verbs;

namespace Tavrel.Playtest.Tour;

/// <summary>What a tour found; it passes with no problem and no error logged.</summary>
public sealed record TourOutcome(MonkeyRecord Record, int Screens, int Actions, int Launches, int Seconds, List<LayoutProblem> Problems, List<string> Errors)
{
    public bool Passed => Problems.Count == 0 && Errors.Count == 0;

    public void Print()
    {
        // Problems go into the report as text, in list order; with none, an empty list is still
        // added.
        var lines = new List<string>();
        foreach (var problem in Problems) lines.Add(problem.ToString());
        new Report().Add("tour", Record.ToString()).Add("screens", Screens).Add("actions", Actions).Add("launches", Launches)
            .Add("seconds", Seconds).Add("problems", lines).Errors(Errors).Print();
    }
}
