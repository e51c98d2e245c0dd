/*
 * Holds components only, with no arithmetic or operators of its own, so Equals falls back to the
 * field comparison inherited from ValueType.
 */
namespace Tavrel.Core.Views;

/// <summary>Five floats in one value, for data that outgrows a 4D vector.</summary>
[Serializable]
public struct Vector5
{
    public float x, y, z, w, v;

    public Vector5(float sharedStartingValue) : this(sharedStartingValue, sharedStartingValue, sharedStartingValue, sharedStartingValue, sharedStartingValue) { }

    public Vector5(float startingValueX, float startingValueY, float startingValueZ, float startingValueW, float startingValueV)
    {
        x = startingValueX;
        y = startingValueY;
        z = startingValueZ;
        w = startingValueW;
        v = startingValueV;
    }

    /// <summary>
    /// Built on each access, so changing the returned value affects no other caller.
    /// </summary>
    public static Vector5 Zero => new(0f);
    public static Vector5 One => new(1f);
}
