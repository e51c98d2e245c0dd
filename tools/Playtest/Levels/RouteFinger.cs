using Tavrel.DevTools;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Game.Input;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// A player's finger that keeps the role on the level's route: held down from the start, it moves sideways each frame
/// by how far the steering target lies from where the route wants the role a little ahead. It acts only by moving
/// the pointer, as a thumb on the glass would.
/// </summary>
public sealed class RouteFinger(LevelRoute route, PlaytestSession session)
{
    // The finger aims at where the route will be this many units ahead, as a player reads the track coming.
    const float LookAhead = 2f;

    // The steering target spans the screen's width as this many units either side of the centre line.
    const float HalfSpan = 5.5f;

    // Of the gap between target and route, this share is closed each frame: quick, but without overshoot.
    const float Gain = 0.8f;

    const float FingerY = 400f;

    // A steering target of exactly 0 means "no steering"; the centre line is aimed at from this close beside it.
    const float CentreAim = 0.02f;

    float x = Screen.Width * 0.5f;

    public bool IsDown { get; private set; }

    public void Down()
    {
        x = Screen.Width * 0.5f;
        session.Press(new Vector2(x, FingerY));
        IsDown = true;
    }

    public void Up()
    {
        if (!IsDown) return;
        session.Release(new Vector2(x, FingerY));
        IsDown = false;
    }

    /// <summary>Moves the held finger toward the route at the role's distance <paramref name="worldZ"/>.</summary>
    public void Follow(float worldZ)
    {
        if (!IsDown) return;
        var wanted = route.WorldXAt(worldZ + LookAhead);
        if (MathF.Abs(wanted) < CentreAim) wanted = CentreAim;
        var error = wanted - InputController.InputPercent;
        x = Math.Clamp(x + error * Gain * Screen.Width / (2f * HalfSpan), 0f, Screen.Width);
        session.Move(new Vector2(x, FingerY));
    }
}
