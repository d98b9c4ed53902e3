using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// The app's one window. Skia paints straight into the window's own surface, in physical pixels,
/// with the canvas scaled so that the engine works in logical pixels. Logical size × scale = pixels.
/// </summary>
internal sealed unsafe class DesktopWindow : IDisposable
{
    private static readonly SizeF OpeningSize = new(440, 780);
    private static readonly SizeF SmallestSize = new(320, 360);

    /// <summary>Room kept for the title bar when the window must fit a small display.</summary>
    private const float TitleBarRoom = 40;

    private readonly SDL_Window* window;
    private SKSurface? skSurface;
    private (nint Pixels, int Width, int Height, int Pitch, SDL_PixelFormat Format) wrapped;
    private SKBitmap? staging;
    private bool shown;
    private bool paintAll = true;

    private DesktopWindow(SDL_Window* window)
    {
        this.window = window;
        Refresh();
    }

    /// <summary>Physical pixels per logical pixel.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The window's size in logical pixels.</summary>
    public SizeF Size { get; private set; }

    /// <summary>Logical pixels per unit of the window coordinates in which SDL reports the pointer.</summary>
    public float PointerFactor { get; private set; } = 1;

    /// <summary>Opens the window at its opening size, or less where the display is smaller.</summary>
    public static DesktopWindow? Open(out string error)
    {
        var display = SDL_GetPrimaryDisplay();
        var contentScale = display == 0 ? 1 : Math.Max(0.5f, SDL_GetDisplayContentScale(display));
        var width = OpeningSize.Width * contentScale;
        var height = OpeningSize.Height * contentScale;
        SDL_Rect usable;
        if (display != 0 && SDL_GetDisplayUsableBounds(display, &usable) && usable.w > 0 && usable.h > 0)
        {
            width = Math.Min(width, usable.w);
            height = Math.Min(height, usable.h - (TitleBarRoom * contentScale));
        }

        width = Math.Max(width, SmallestSize.Width * contentScale);
        height = Math.Max(height, SmallestSize.Height * contentScale);
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var handle = SDL_CreateWindow("Velmora", (int)Math.Round(width), (int)Math.Round(height), flags);
        if (handle is null)
        {
            error = SDL_GetError() ?? "";
            return null;
        }

        error = "";
        return new DesktopWindow(handle);
    }

    /// <summary>Reads the size and scale again, after the window was resized or moved to another display.</summary>
    public void Refresh()
    {
        // SDL may hand out new pixels after a resize or a move to another display, at the same place.
        paintAll = true;
        int pw, ph, ww, wh;
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        SDL_GetWindowSize(window, &ww, &wh);
        var scale = SDL_GetWindowDisplayScale(window);
        Scale = scale > 0 ? scale : 1;
        Size = new SizeF(pw / Scale, ph / Scale);
        PointerFactor = ww > 0 ? Size.Width / ww : 1;
        var least = SmallestSize.Width / PointerFactor;
        SDL_SetWindowMinimumSize(window, (int)Math.Ceiling(least), (int)Math.Ceiling(SmallestSize.Height / PointerFactor));
    }

    /// <summary>
    /// Paints a frame and puts on screen the pixels that <paramref name="paint"/> says it changed, or
    /// all of them when it is told to paint them all: the first frame, and the first after the window's
    /// pixels may have been made anew. False when the window has no pixels to paint.
    /// </summary>
    public bool Present(Func<SKCanvas, SKRectI, bool, IReadOnlyList<SKRectI>> paint)
    {
        var surface = SDL_GetWindowSurface(window);
        if (surface is null || surface->w <= 0 || surface->h <= 0)
        {
            return false;
        }

        var locked = SDL_MUSTLOCK(surface) && SDL_LockSurface(surface);
        var full = paintAll || staging is not null;
        paintAll = false;
        IReadOnlyList<SKRectI> changed;
        try
        {
            var target = TargetFor(surface, ref full);
            var canvas = target.Canvas;
            // Not cleared: the engine paints every pixel, black where no page of its own covers it.
            canvas.Save();
            canvas.Scale(Scale);
            changed = paint(canvas, new SKRectI(0, 0, surface->w, surface->h), full);
            canvas.Restore();
            canvas.Flush();
            if (staging is not null)
            {
                SDL_ConvertPixels(staging.Width, staging.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, staging.GetPixels(), staging.RowBytes, surface->format, surface->pixels, surface->pitch);
            }
        }
        finally
        {
            if (locked)
            {
                SDL_UnlockSurface(surface);
            }
        }

        if (full)
        {
            SDL_UpdateWindowSurface(window);
        }
        else if (changed.Count > 0)
        {
            var rects = stackalloc SDL_Rect[changed.Count];
            for (var i = 0; i < changed.Count; i++)
            {
                var rect = changed[i];
                rects[i] = new SDL_Rect { x = rect.Left, y = rect.Top, w = rect.Width, h = rect.Height };
            }

            SDL_UpdateWindowSurfaceRects(window, rects, changed.Count);
        }

        if (!shown)
        {
            // The window appears with its first frame in it, never empty.
            shown = true;
            SDL_ShowWindow(window);
        }

        return true;
    }

    /// <summary>Shows the last frame again, after the system lost what was on screen.</summary>
    public void ShowAgain() => SDL_UpdateWindowSurface(window);

    /// <summary>
    /// A Skia surface over the window's pixels when Skia can write their format, else over a staging
    /// bitmap that SDL converts. It is rebuilt only when SDL hands out a new surface, whose pixels
    /// are then all to be painted (<paramref name="full"/>).
    /// </summary>
    private SKSurface TargetFor(SDL_Surface* surface, ref bool full)
    {
        var shape = (surface->pixels, surface->w, surface->h, surface->pitch, surface->format);
        if (skSurface is not null && shape == wrapped)
        {
            return skSurface;
        }

        full = true;
        skSurface?.Dispose();
        staging?.Dispose();
        staging = null;
        wrapped = shape;
        var type = surface->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
        var info = new SKImageInfo(surface->w, surface->h, type == SKColorType.Unknown ? SKColorType.Bgra8888 : type, SKAlphaType.Premul);
        if (type == SKColorType.Unknown)
        {
            staging = new SKBitmap(info);
            skSurface = SKSurface.Create(info, staging.GetPixels(), staging.RowBytes);
        }
        else
        {
            skSurface = SKSurface.Create(info, surface->pixels, surface->pitch);
        }

        return skSurface ?? throw new InvalidOperationException("Skia cannot paint this window's surface.");
    }

    /// <summary>Turns the system's text input (and its input method) on, placing it at <paramref name="area"/>.</summary>
    public void StartTextInput(RectangleF area)
    {
        var rect = new SDL_Rect
        {
            x = (int)(area.X / PointerFactor),
            y = (int)(area.Y / PointerFactor),
            w = (int)(area.Width / PointerFactor),
            h = (int)(area.Height / PointerFactor),
        };
        SDL_SetTextInputArea(window, &rect, 0);
        SDL_StartTextInput(window);
    }

    public void Raise() => SDL_RaiseWindow(window);

    public void Dispose()
    {
        skSurface?.Dispose();
        staging?.Dispose();
        SDL_DestroyWindow(window);
    }
}
