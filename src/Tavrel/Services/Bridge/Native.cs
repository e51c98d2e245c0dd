using Tavrel.Engine.Platform;

namespace Tavrel.Services.Bridge;

/// <summary>
/// Calls on native classes with distinct names for "for effect" and "for an answer", so that no argument is ever
/// taken for the fallback of an answer.
/// </summary>
static class Native
{
    public static void Call(string className, string method, params object?[] args) => NativeBridge.CallStatic(className, method, args);

    public static T Ask<T>(string className, string method, T fallback, params object?[] args) =>
        NativeBridge.AskStatic(className, method, fallback, args);
}
