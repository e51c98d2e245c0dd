using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>Xlib's report of an X error, as its handlers receive it; its longs are pointer-sized on the systems Xlib runs on.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct XErrorEvent
{
    public int Type;
    public nint Display;
    public nuint ResourceId;
    public nuint Serial;
    public byte ErrorCode;
    public byte RequestCode;
    public byte MinorCode;
}
