/*
 * Stores six components without arithmetic or operators of its own, so Equals is the one inherited
 * from ValueType.
 */
namespace Tavrel.Core.Views;

/// <summary>Six floats in one value, for data that outgrows a 4D vector.</summary>
[Serializable]
public struct Vector6
{
    public float x, y, z, w, v, u;

    public Vector6(float sharedStartingValue)
        : this(sharedStartingValue, sharedStartingValue, sharedStartingValue, sharedStartingValue, sharedStartingValue, sharedStartingValue) { }

    /// <summary>
    /// The arguments are positional floats and end with V before U, so a swapped pair would compile
    /// unnoticed.
    /// </summary>
    public Vector6(float startingValueX, float startingValueY, float startingValueZ, float startingValueW, float startingValueV, float startingValueU)
    {
        x = startingValueX;
        y = startingValueY;
        z = startingValueZ;
        w = startingValueW;
        v = startingValueV;
        u = startingValueU;
    }

    public static Vector6 Zero => new(0f);
    public static Vector6 One => new(1f);
}
