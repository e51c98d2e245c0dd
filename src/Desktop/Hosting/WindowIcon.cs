using System.Reflection;
using SDL;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Diagnostics;
using static SDL.SDL3;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// Gives the window the game's icon, drawn from its SVG (content/art/icons/app.svg, carried in this program) at the
/// sizes desktops ask for: the task bar and the window switcher showed a blank or generic picture without it.
/// </summary>
internal static unsafe class WindowIcon
{
    const string ResourceName = "Tavrel.Desktop.Icon.svg";

    // The first is the main image; desktops pick the nearest of the others for small places.
    static readonly int[] Sizes = [256, 64, 32, 16];

    public static void Set(SDL_Window* window)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream is null) return;
        var svg = new StreamReader(stream).ReadToEnd();
        var bitmaps = new List<SkiaSharp.SKBitmap>();
        var surfaces = new List<nint>();
        try
        {
            foreach (var size in Sizes)
            {
                if (SkiaVectorRasterizer.Draw(svg, size, size) is not { } bitmap) return;
                bitmaps.Add(bitmap);
                var surface = SDL_CreateSurfaceFrom(size, size, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
                if (surface is null) return;
                surfaces.Add((nint)surface);
                if (surfaces.Count > 1) SDL_AddSurfaceAlternateImage((SDL_Surface*)surfaces[0], surface);
            }
            if (!SDL_SetWindowIcon(window, (SDL_Surface*)surfaces[0])) Logger.Info($"The window takes no icon: {SDL_GetError()}");
        }
        finally
        {
            foreach (var surface in surfaces) SDL_DestroySurface((SDL_Surface*)surface);
            foreach (var bitmap in bitmaps) bitmap.Dispose();
        }
    }
}
