/*
 * Defines the event arguments through which the scene module reports the outcome of loading and
 * unloading. SceneMod calls Make, which acquires an instance from the shared reference pool and
 * fills it, and hands the result to Event.Fire. OnRecycle empties an instance for reuse, so a
 * listener that needs a value later should copy it out rather than keep the arguments.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.SceneLoading;

public sealed partial class SceneMod
{
    /// <summary>Fired by the scene module when a scene loaded.</summary>
    public sealed class LoadSuccessEventArgs : EventArgs<LoadSuccessEventArgs>
    {
        public string? AssetName { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// The user data is the object given to SceneMod.LoadScene, handed back as it came so the
        /// caller can recognise its request.
        /// </summary>
        public static LoadSuccessEventArgs Make(string? assetName, object? userData)
        {
            var args = Mod.Reference.Acquire<LoadSuccessEventArgs>();
            args.AssetName = assetName;
            args.UserData = userData;
            return args;
        }

        /// <summary>
        /// Clearing UserData matters most: a pooled instance would otherwise keep the caller's
        /// object alive.
        /// </summary>
        public override void OnRecycle()
        {
            AssetName = null;
            UserData = null;
        }
    }

    /// <summary>Fired by the scene module when a scene load failed.</summary>
    public sealed class LoadFailureEventArgs : EventArgs<LoadFailureEventArgs>
    {
        public string? AssetName { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// The message is SceneMod's own text, such as "asset load failed."; the error text from
        /// the resource module is not carried over.
        /// </summary>
        public static LoadFailureEventArgs Make(string? assetName, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<LoadFailureEventArgs>();
            args.AssetName = assetName;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            AssetName = null;
            Message = null;
            UserData = null;
        }
    }

    /// <summary>Fired by the scene module when a scene unloaded.</summary>
    public sealed class UnloadSuccessEventArgs : EventArgs<UnloadSuccessEventArgs>
    {
        public string? AssetName { get; private set; }

        /// <summary>
        /// Carries the name alone, because SceneMod.UnloadScene accepts no user data to return.
        /// </summary>
        public static UnloadSuccessEventArgs Make(string? assetName)
        {
            var args = Mod.Reference.Acquire<UnloadSuccessEventArgs>();
            args.AssetName = assetName;
            return args;
        }

        public override void OnRecycle()
        {
            AssetName = null;
        }
    }

    /// <summary>Fired by the scene module when a scene unload failed.</summary>
    public sealed class UnloadFailureEventArgs : EventArgs<UnloadFailureEventArgs>
    {
        public string? AssetName { get; private set; }
        public string? Message { get; private set; }

        /// <summary>
        /// After this event the scene still counts as loaded, so a listener may ask for the unload
        /// again.
        /// </summary>
        public static UnloadFailureEventArgs Make(string? assetName, string? message)
        {
            var args = Mod.Reference.Acquire<UnloadFailureEventArgs>();
            args.AssetName = assetName;
            args.Message = message;
            return args;
        }

        public override void OnRecycle()
        {
            AssetName = null;
            Message = null;
        }
    }
}
