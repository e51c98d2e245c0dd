using Microsoft.Win32.SafeHandles;

namespace Tavrel.Engine.Storage;

/// <summary>
/// Tells what stands at a path or behind an open handle without opening anything. The desktop host asks the system;
/// elsewhere <see cref="ManagedDiskLookup"/> tells what the runtime's own file calls can.
/// </summary>
public interface IDiskLookup
{
    /// <summary>The entry at <paramref name="path"/>, through symbolic links.</summary>
    DiskEntry At(string path);

    /// <summary>The file an open handle holds, wherever its name went since.</summary>
    DiskEntry Of(SafeFileHandle handle);
}
