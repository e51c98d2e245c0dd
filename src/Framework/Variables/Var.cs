namespace Tavrel.Framework.Variables;

/// <summary>A box of one value of a fixed kind; the named classes (<see cref="VarInt"/> ...) make boxes of each kind.</summary>
public abstract class Var<T> : IVar
{
    public T Value;

    protected Var() => Value = default!;

    protected Var(T value) => Value = value;

    public virtual Type ValueType => typeof(T);

    /// <summary>Stores an object that must be of kind T; anything else fails with an invalid cast and changes nothing.</summary>
    object? IVar.Value
    {
        get => Value;
        set => Value = value switch
        {
            T typed => typed,
            null when default(T) is null => default!,
            _ => throw new InvalidCastException($"A {typeof(T).Name} box cannot hold {value?.GetType().Name ?? "null"}."),
        };
    }

    public virtual void Reset() => Value = default!;

    public override string ToString() => Value!.ToString()!;
}
