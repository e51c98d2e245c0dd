using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// The sound card's time: the frames it has taken, going on by the wall between its pulls up to the end of the last
/// one, so that it never runs ahead of what was mixed. The game's steps follow it, so music and track keep one time.
/// A card that stops taking for longer than <see cref="StuckSeconds"/> (a device lost, a driver stuck) leaves the
/// clock to the wall until it takes again; the clock never goes back or jumps.
/// </summary>
public sealed class CardClock(IClock wall, int sampleRate) : IClock
{
    /// <summary>
    /// A card that has not asked for sound for this long is taken to be lost. Shorter waits (the whole process held
    /// up, a driver's thread not scheduled on a busy machine) hold the game with the music: both go on together.
    /// </summary>
    public const double StuckSeconds = 2.0;

    readonly Lock gate = new();
    long takenBefore;
    int lastTaken;
    double takenAt = wall.Seconds;
    double lastCard;
    double lastWall = wall.Seconds;
    double seconds;

    /// <summary>
    /// How long the card went without sound: the time by which it asked later than the sound it had lasted, beyond
    /// a pull's slack. The mix is made when the card asks, so only a blocked or frozen process leaves it waiting.
    /// </summary>
    public double SilentSeconds
    {
        get
        {
            lock (gate) return silent;
        }
    }

    double silent;

    /// <summary>The card's thread: it takes <paramref name="frames"/> frames now, which it plays from now on.</summary>
    public void Taken(int frames)
    {
        lock (gate)
        {
            Advance();
            if (lastTaken > 0) silent += System.Math.Max(0d, lastWall - takenAt - 2.0 * lastTaken / sampleRate);
            takenBefore += lastTaken;
            lastTaken = frames;
            // What the last pull's interpolation had not counted yet is counted at the next reading.
            takenAt = lastWall;
        }
    }

    public double Seconds
    {
        get
        {
            lock (gate)
            {
                Advance();
                return seconds;
            }
        }
    }

    void Advance()
    {
        var now = wall.Seconds;
        var since = now - takenAt;
        var card = (takenBefore + System.Math.Min(since * sampleRate, lastTaken)) / sampleRate;
        var delta = since <= StuckSeconds ? card - lastCard : now - lastWall;
        seconds += System.Math.Max(0d, delta);
        (lastCard, lastWall) = (card, now);
    }
}
