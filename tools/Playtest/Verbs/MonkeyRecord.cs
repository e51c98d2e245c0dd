namespace Tavrel.Playtest.Verbs;

/// <summary>The player record a monkey starts from.</summary>
public enum MonkeyRecord
{
    /// <summary>A first launch: the tutorial and every first-time form lie ahead.</summary>
    New,

    /// <summary>A player well into the game: lessons done, every level open and played, goods in hand.</summary>
    Advanced,
}
