using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Game.Input;
using Tavrel.Game.Run;

namespace Tavrel.DevTools;

/// <summary>
/// A player's finger that keeps the role on the level's route: held down once the run runs, it moves sideways each
/// frame by how far the steering target lies from where the route wants the role a little ahead. It acts only by
/// moving the pointer, as a thumb on the glass would: the game's own pointer, or a <see cref="IFingerLine"/> that
/// carries its moves there (late, say). The play-through tool and the builder's recording run use it.
/// </summary>
public sealed class RouteFinger(LevelRoute route, IFingerLine? line = null)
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
        Button(true);
        IsDown = true;
    }

    public void Up()
    {
        if (!IsDown) return;
        Button(false);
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
        Move();
    }

    /// <summary>Moves the held finger toward the route at the role's distance <paramref name="worldZ"/>.</summary>
    public void Follow(float worldZ)
    {
        if (!IsDown) return;
        var wanted = route.WorldXAt(worldZ + LookAhead);
        if (MathF.Abs(wanted) < CentreAim) wanted = CentreAim;
        // Moves still on their way to the game count as made, as a player used to a slow screen steers: else the
        // finger would push again for what it already asked.
        var unheard = line is null ? 0f : (x - line.HeardX) * 2f * HalfSpan / Screen.Width;
        var error = wanted - InputController.InputPercent - unheard;
        x = Math.Clamp(x + error * Gain * Screen.Width / (2f * HalfSpan), 0f, Screen.Width);
        Move();
    }

    void Button(bool down)
    {
        if (line is null) GameInput.Pointer.Button(down, new Vector2(x, FingerY));
        else line.Button(down, new Vector2(x, FingerY));
    }

    void Move()
    {
        if (line is null) GameInput.Pointer.Move(new Vector2(x, FingerY));
        else line.Move(new Vector2(x, FingerY));
    }
}
