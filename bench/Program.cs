/*
 * Runs one window on one thread: Main brackets the SDL session and Run holds the window, the font
 * objects and the event loop. The loop's state is a focused index and a dirty flag: events change
 * them, and the next pass repaints through Present, which wraps the window's pixels in a Skia
 * canvas and hands it to Paint. Captions are shaped before the loop starts, so a frame only draws
 * finished glyph runs. Signals enter as a pushed quit event, so every normal end takes the same
 * cleanup path.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Desktop;
using static SDL.SDL3;

namespace Velmora.Bench.Floor;

/// <summary>
/// The benchmark's floor: the app's kind of window (SDL with the same hints, 440 × 780, Skia painting
/// straight into the window's surface) showing ten captioned buttons, and nothing else. It sleeps
/// until an event comes; a key moves the highlight to the next button, so that a keystroke costs one
/// frame. It ends on the window's close button, SIGTERM or SIGINT. With VELMORA_BENCH set it logs
/// its frames as the app does.
/// </summary>
internal static unsafe class Program
{
    private const int Buttons = 10;
    private const float Margin = 16;
    private const float ButtonHeight = 52;
    private const float Gap = 12;
    private const float CaptionSize = 17;
    private static readonly SKColor Page = new(0x0F, 0x2A, 0x47);
    private static readonly SKColor Card = SKColors.White;
    private static readonly SKColor Ink = new(0x12, 0x26, 0x3A);
    private static readonly SKColor Focus = new(0xFF, 0xC8, 0x57);

    private static int Main()
    {
        SDL_SetAppMetadata("velmora-floor", null, "velmora-floor");
        // Must precede SDL_Init, which would otherwise install SDL's own SIGINT and SIGTERM
        // handlers; Run registers its own for both.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"velmora-floor: no display to open ({SDL_GetError()})");
            return 1;
        }

        try
        {
            return Run();
        }
        finally
        {
            SDL_Quit();
        }
    }

    private static int Run()
    {
        // The driver's name is known only after SDL_Init, and the hint has to be in place before
        // Present first asks for the window's surface.
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        // Created hidden and shown only after the first successful Present, so the window does not
        // appear before it has a painted frame.
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow("Velmora floor", 440, 780, flags);
        if (window is null)
        {
            Console.Error.WriteLine($"velmora-floor: no window ({SDL_GetError()})");
            return 1;
        }

        var log = FrameLog.FromEnvironment();
        using var typeface = LoadFont("Inter-SemiBold.otf");
        using var shaper = new SKShaper(typeface);
        using var font = new SKFont(typeface, CaptionSize) { Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        using var paint = new SKPaint { IsAntialias = true };
        // Captions count from 1 while indices count from 0: captions[0] reads "Button 1". No using
        // covers these blobs, so the quit branch disposes them.
        var captions = Enumerable.Range(1, Buttons).Select(n => Shape(shaper, font, $"Button {n}")).ToArray();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);

        var focused = 0;
        var dirty = true;
        var shown = false;
        while (true)
        {
            // If Present returns false, dirty stays true and the frame is tried again after the
            // next event, not in a busy loop.
            if (dirty && Present(window, canvas => Paint(canvas, paint, captions, focused)))
            {
                dirty = false;
                log?.Presented();
                if (!shown)
                {
                    shown = true;
                    SDL_ShowWindow(window);
                }
            }

            SDL_Event e;
            if (!SDL_WaitEvent(&e))
            {
                continue;
            }

            log?.Woke();
            // Drains the queue before painting again, so a burst costs one frame: three key
            // presses waiting together move focus from 0 to 3 and paint once.
            do
            {
                log?.Saw(&e);
                switch ((SDL_EventType)e.type)
                {
                    // Returning from here leaves both loops. The window is destroyed before Main's
                    // finally calls SDL_Quit.
                    case SDL_EventType.SDL_EVENT_QUIT:
                        foreach (var caption in captions)
                        {
                            caption.Dispose();
                        }

                        SDL_DestroyWindow(window);
                        return 0;
                    case SDL_EventType.SDL_EVENT_KEY_DOWN:
                        // Wraps around: after index 9 comes (9 + 1) % 10 = 0.
                        focused = (focused + 1) % Buttons;
                        dirty = true;
                        break;
                    case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                        dirty = true;
                        break;
                }
            }
            while (SDL_PollEvent(&e));
        }
    }

    /// <summary>
    /// Runs off the loop's thread, so it touches no loop state and only queues an event, which also
    /// wakes SDL_WaitEvent.
    /// </summary>
    private static void Quit(PosixSignalContext context)
    {
        // Cancels the default action, which would end the process before Run could clean up.
        context.Cancel = true;
        var e = default(SDL_Event);
        e.type = (uint)SDL_EventType.SDL_EVENT_QUIT;
        SDL_PushEvent(&e);
    }

    private static SKTypeface LoadFont(string name)
    {
        using var stream = typeof(Program).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The font {name} is missing from the program.");
        // Read where it lies in the program, as the app reads its fonts.
        var start = ((UnmanagedMemoryStream)stream).PositionPointer;
        // Wraps the resource's bytes without copying them; they stay valid because the loaded
        // assembly holds them, not the stream.
        using var data = SKData.Create((IntPtr)start, (int)stream.Length);
        return SKTypeface.FromData(data) ?? throw new InvalidOperationException($"The font {name} cannot be read.");
    }

    /// <summary>A caption shaped once, by HarfBuzz as the app shapes its text.</summary>
    private static SKTextBlob Shape(SKShaper shaper, SKFont font, string text)
    {
        // Shaped at the origin, so the points are relative to the start of the baseline and Paint
        // can place the blob anywhere.
        var result = shaper.Shape(text, 0, 0, font);
        // After shaping, these values are glyph indices in the font, no longer Unicode characters,
        // and so fit in a ushort.
        var glyphs = result.Codepoints.Select(c => (ushort)c).ToArray();
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, result.Points);
        return builder.Build() ?? throw new InvalidOperationException($"Skia cannot draw \"{text}\".");
    }

    /// <summary>
    /// Works in unscaled units, which Present's canvas scale turns into pixels. The layout is fixed
    /// at 440 wide and does not follow a resize.
    /// </summary>
    private static void Paint(SKCanvas canvas, SKPaint paint, SKTextBlob[] captions, int focused)
    {
        canvas.Clear(Page);
        var width = 440 - (2 * Margin);
        for (var i = 0; i < Buttons; i++)
        {
            // Rows are 64 apart: the first top is 16, the second 80 and the last 592, ending at
            // 644 within the initial height of 780.
            var top = Margin + (i * (ButtonHeight + Gap));
            var box = new SKRect(Margin, top, Margin + width, top + ButtonHeight);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = Card;
            canvas.DrawRoundRect(box, 10, 10, paint);
            if (i == focused)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 2;
                paint.Color = Focus;
                canvas.DrawRoundRect(box, 10, 10, paint);
                // The paint is shared, so fill must be restored or the focused caption would be
                // drawn as outlines.
                paint.Style = SKPaintStyle.Fill;
            }

            paint.Color = Ink;
            // The y given is the baseline: for the first button 16 + 26 + 5.95 = 47.95, which
            // centres the capitals roughly.
            canvas.DrawText(captions[i], Margin + 14, top + (ButtonHeight / 2) + (CaptionSize * 0.35f), paint);
        }
    }

    /// <summary>Paints into the window's own pixels and shows them; false when the window has none yet.</summary>
    private static bool Present(SDL_Window* window, Action<SKCanvas> paint)
    {
        // Fetched anew for each frame, because a resize invalidates the surface obtained earlier.
        var surface = SDL_GetWindowSurface(window);
        if (surface is null || surface->w <= 0 || surface->h <= 0)
        {
            return false;
        }

        // Both named formats hold red in the lowest byte, which is RGBA order in little-endian
        // memory; any other format is painted as BGRA.
        var type = surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 ? SKColorType.Rgba8888 : SKColorType.Bgra8888;
        // A scale of 2 makes the 440-unit layout 880 pixels wide; SDL returns 0 on failure, and
        // then 1 is used.
        var scale = SDL_GetWindowDisplayScale(window);
        // Remembers whether a lock was really taken, so that the finally block releases only that
        // one, even if painting throws.
        var locked = SDL_MUSTLOCK(surface) && SDL_LockSurface(surface);
        try
        {
            using var target = SKSurface.Create(new SKImageInfo(surface->w, surface->h, type, SKAlphaType.Premul), surface->pixels, surface->pitch)
                ?? throw new InvalidOperationException("Skia cannot paint this window's surface.");
            target.Canvas.Scale(scale > 0 ? scale : 1);
            paint(target.Canvas);
            target.Canvas.Flush();
        }
        finally
        {
            if (locked)
            {
                SDL_UnlockSurface(surface);
            }
        }

        // Comes after the Skia surface is disposed and the lock released, when the pixels are
        // complete and may be copied to the screen.
        SDL_UpdateWindowSurface(window);
        return true;
    }
}
