/*
 * Defines what a table load carries to its completion and the two events that report how it ended.
 * LoadData packs the record type with the caller's user data because the asset callback passes a
 * single object along; the completion unpacks both. Make acquires an event and fills it through
 * private setters, and OnRecycle empties it for its next use.
 */
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.DataTables;

public sealed partial class DataTableMod
{
    /// <summary>What travels with one table load to its completion.</summary>
    public sealed class LoadData(Type? type, object? userData)
    {
        /// <summary>
        /// The completion reports a load without a type as failed, even when the asset itself
        /// arrived.
        /// </summary>
        public Type? Type { get; } = type;
        public object? UserData { get; } = userData;
    }

    /// <summary>A table of <see cref="RecordType"/> is registered and ready.</summary>
    public sealed class SuccessEventArgs : EventArgs<SuccessEventArgs>
    {
        public Type? RecordType { get; private set; }
        public string? AssetName { get; private set; }
        public object? UserData { get; private set; }

        /// <summary>
        /// Sets every property, since an acquired instance may have served an earlier load.
        /// </summary>
        public static SuccessEventArgs Make(Type? recordType, string? assetName, object? userData)
        {
            var args = Mod.Reference.Acquire<SuccessEventArgs>();
            args.RecordType = recordType;
            args.AssetName = assetName;
            args.UserData = userData;
            return args;
        }

        /// <summary>
        /// Drops the references so that a recycled event does not keep the caller's user data
        /// alive.
        /// </summary>
        public override void OnRecycle()
        {
            RecordType = null;
            AssetName = null;
            UserData = null;
        }
    }

    /// <summary>A table load ended without a table; <see cref="Message"/> says why.</summary>
    public sealed class FailureEventArgs : EventArgs<FailureEventArgs>
    {
        /// <summary>
        /// Null when the load reached its completion without a record type.
        /// </summary>
        public Type? RecordType { get; private set; }
        public string? AssetName { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static FailureEventArgs Make(Type? recordType, string? assetName, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<FailureEventArgs>();
            args.RecordType = recordType;
            args.AssetName = assetName;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        /// <summary>
        /// A property added to this event needs a line here as well as in Make.
        /// </summary>
        public override void OnRecycle()
        {
            RecordType = null;
            AssetName = null;
            Message = null;
            UserData = null;
        }
    }
}
