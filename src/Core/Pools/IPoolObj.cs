namespace Tavrel.Core.Pools;

/// <summary>A plain object that a shared pool hands out again: set up on every hand-out, cleaned on return.</summary>
public interface IPoolObj
{
    void Init();
    void Release();
}
