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

    public abstract bool Walk();

    protected bool Stop(string name)
    {
        Reached.Add(name);
        game.Picture(pictureName + "-" + name.Replace(' ', '-'));
        return true;
    }

    protected bool Fail(string reason)
    {
        game.Session.Errors.Add(reason);
        return false;
    }
}
