using Tavrel.Engine.Math;

namespace Tavrel.Framework.Sounds;

/// <summary>A sound emitter that a positioned sound follows while it is active and enabled.</summary>
public interface IHearable
{
    Vector3 Position { get; }

    bool ActiveAndEnabled { get; }
}
