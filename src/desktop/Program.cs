using System.Runtime.InteropServices;
using SDL;
using Velmora.Desktop.Services;
using Velmora.Desktop.Text;
using Velmora.Platform;
using Velmora.Platform.Services;
using Velmora.Platform.Storage;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// The desktop program: opens the window, picks the services that talk to this computer, and runs
/// the app in the main loop. Without a display it says so in one line and exits with code 1.
/// </summary>
internal static class Program
{
    private static int Main()
    {
        LoadSdlByPath();
        AppLog.Name = VelmoraApp.Name;
        var text = TextKit.LoadAsync(VelmoraApp.TextStyles);
        var network = DesktopDeviceInfo.AskNetwork();
        if (OpenVideo() is { } failure)
        {
            Console.Error.WriteLine($"velmora: no display to open ({failure})");
            return 1;
        }

        try
        {
            return Run(text, network);
        }
        finally
        {
            SDL_Quit();
        }
    }

    /// <summary>
    /// SDL is loaded from beside the program by its path. Asked for by its bare name, the runtime first
    /// compares that name with the library suffixes ignoring case, which loads the system's ICU then and
    /// there, on the main thread before SDL can start: about 1 ms of the launch. This way the fonts'
    /// thread loads ICU, beside SDL's start. With no SDL beside the program (a build run from its
    /// project), or one there that fails to load, the usual search runs and reports any failure.
    /// </summary>
    private static void LoadSdlByPath() =>
        NativeLibrary.SetDllImportResolver(typeof(SDL3).Assembly, static (name, _, _) =>
        {
            var path = Path.Combine(AppContext.BaseDirectory, "libSDL3.so");
            return name == "SDL3" && File.Exists(path) && NativeLibrary.TryLoad(path, out var sdl) ? sdl : 0;
        });

    /// <summary>Starts SDL's video; the reason when it cannot, null when it can.</summary>
    private static string? OpenVideo()
    {
        try
        {
            SDL_SetAppMetadata("velmora", null, "velmora");
            // The program ends on SIGTERM and SIGINT through the main loop, as if the window were closed.
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            {
                return SDL_GetError();
            }
        }
        catch (DllNotFoundException e)
        {
            return e.Message;
        }

        // On X11 SDL would otherwise load OpenGL just to show the window's pixels, which costs start
        // time and memory. Other video drivers need their default.
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        return null;
    }

    private static int Run(Task<TextKit> text, Task<(bool Up, long At)> network)
    {
        var folder = DataFolder.Default(VelmoraApp.Name);
        // A later launch on the same data folder raises this window; the request comes on another thread.
        Action raise = () => { };
        using var instance = SingleInstance.Claim(folder, () => raise());
        if (instance.MustExit)
        {
            return 0;
        }

        using var window = DesktopWindow.Open(out var error);
        if (window is null)
        {
            Console.Error.WriteLine($"velmora: no display to open ({error})");
            return 1;
        }

        using var kit = text.GetAwaiter().GetResult();
        var device = new DesktopDeviceInfo(network);
        Statiche_richieste.Prepara();
        var engine = new Engine(new EngineSetup(new PreferenceStore(folder))
        {
            Text = new SkiaTextMeasurer(kit.Shaper),
            Body = VelmoraApp.Body,
            Screens = VelmoraApp.Screens,
            Services = new PlatformServices
            {
                Clipboard = new SdlClipboard(),
                Links = new SdlUrlOpener(),
                Device = device,
                WebProbe = new WebProbe(),
            },
            Online = Servizi_online.Di_questa_build(folder, device),
            LocalDate = LocalDates.Of,
            WindowSize = window.Size,
            Scale = window.Scale,
        });
        raise = () => engine.Post(window.Raise);
        var frames = new FramePainter(kit.Painter);
        var loop = new MainLoop(engine, window, frames, FrameLog.FromEnvironment(), () => kit.Warmup.Start(VelmoraApp.TypedText, window.Scale));
        VelmoraApp.Avvia(engine);
        loop.Run();
        return 0;
    }
}
