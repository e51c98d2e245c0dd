namespace Tavrel.Framework.Variables;

/// <summary>A value box read and written without knowing its kind: the named data of a state machine.</summary>
public interface IVar
{
    object? Value { get; set; }

    Type ValueType { get; }

    void Reset();
}
