using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Game.Input;
using Tavrel.Game.Run;

namespace Tavrel.DevTools;

/// <summary>
/// A player's finger that keeps the role on the level's route: held down once the run runs, it moves sideways each
/// frame by how far the steering target lies from where the route wants the role a little ahead. It acts only by
/// moving the pointer, as a thumb on the glass would. The play-through tool and the builder's recording run use it.
/// </summary>
public sealed class RouteFinger(LevelRoute route)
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
        GameInput.Pointer.Button(true, new Vector2(x, FingerY));
        IsDown = true;
    }

    public void Up()
    {
        if (!IsDown) return;
        GameInput.Pointer.Button(false, new Vector2(x, FingerY));
        IsDown = false;
    }

    /// <summary>One frame of a player on the route: the finger goes down when the run runs, then follows the role.</summary>
    public void Steer(GameController game)
    {
        if (game.m_gameState != GameController.GAMESTATE.Runing || game.m_ball is not { } role) return;
        if (!IsDown) Down();
        Follow(role.Transform.Position.Z);
    }

    /// <summary>Drags the held finger to the screen's edge: the role runs off the road, as a careless player's would.</summary>
    public void Aside()
    {
        if (!IsDown) return;
        x = 0f;
        GameInput.Pointer.Move(new Vector2(x, FingerY));
    }

    /// <summary>Moves the held finger toward the route at the role's distance <paramref name="worldZ"/>.</summary>
    public void Follow(float worldZ)
    {
        if (!IsDown) return;
        var wanted = route.WorldXAt(worldZ + LookAhead);
        if (MathF.Abs(wanted) < CentreAim) wanted = CentreAim;
        var error = wanted - InputController.InputPercent;
        x = Math.Clamp(x + error * Gain * Screen.Width / (2f * HalfSpan), 0f, Screen.Width);
        GameInput.Pointer.Move(new Vector2(x, FingerY));
    }
}
