namespace Tavrel.Framework.References;

/// <summary>An object the reference pool takes back for reuse; <see cref="OnRecycle"/> readies it for its next user.</summary>
public interface IRecyclable
{
    void OnRecycle();
}
