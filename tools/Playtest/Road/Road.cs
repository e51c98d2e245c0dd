using Tavrel.Playtest.Verbs;

namespace Tavrel.Playtest.Road;

/// <summary>
/// A way through the game that a player takes: the stops reached are named in <see cref="Reached"/> and pictured
/// (with pictures asked for) under a name of the road's own; a stop that is not reached leaves its reason among the
/// session's errors.
/// </summary>
public abstract class Road(GameRun game, string pictureName)
{
    protected GameRun Game => game;

    /// <summary>The stops of the road that were reached, in order.</summary>
    public List<string> Reached { get; } = [];

    /// <summary>When set, the walk ends, as done, at the stop of this name.</summary>
    public string? LastStop { get; init; }

    public abstract bool Walk();

    /// <summary>Names and pictures a stop reached; false when the walk should end there.</summary>
    protected bool Stop(string name)
    {
        Reached.Add(name);
        game.Picture(pictureName + "-" + name.Replace(' ', '-'));
        return name != LastStop;
    }

    protected bool Fail(string reason)
    {
        game.Session.Errors.Add(reason);
        return false;
    }
}
