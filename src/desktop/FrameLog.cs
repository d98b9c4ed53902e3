using System.Globalization;
using SDL;
using Velmora.Platform;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// The benchmark's hook (scripts/bench reads it): when the environment variable VELMORA_BENCH is set at
/// start-up, every frame put on screen is logged as
/// "bench frame N work MS input K +MS": how long the loop worked on it since it woke, and how long
/// after input K (a key, typed text, a click or the wheel) it reached the screen. Several events that
/// arrive before one frame count as one input. Without the variable nothing is logged, and the loop
/// behaves the same either way.
/// </summary>
internal sealed unsafe class FrameLog
{
    private ulong woke = SDL_GetTicksNS();
    private ulong inputAt;
    private int input;
    private int frames;
    private bool presentedSinceInput = true;

    private FrameLog()
    {
    }

    /// <summary>The log, when the benchmark asked for it; null otherwise.</summary>
    public static FrameLog? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VELMORA_BENCH")) ? null : new FrameLog();

    /// <summary>The loop woke from its sleep to work on what came.</summary>
    public void Woke() => woke = SDL_GetTicksNS();

    public void Saw(SDL_Event* e)
    {
        if ((SDL_EventType)e->type is not (SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_TEXT_INPUT
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP or SDL_EventType.SDL_EVENT_MOUSE_WHEEL))
        {
            return;
        }

        if (presentedSinceInput)
        {
            presentedSinceInput = false;
            input++;
            inputAt = e->common.timestamp;
        }
    }

    public void Presented()
    {
        var now = SDL_GetTicksNS();
        frames++;
        presentedSinceInput = true;
        var since = input == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{input} +{Milliseconds(now - inputAt):F3}");
        AppLog.Info(string.Create(CultureInfo.InvariantCulture, $"bench frame {frames} work {Milliseconds(now - woke):F3} input {since}"));
    }

    private static double Milliseconds(ulong nanoseconds) => nanoseconds / 1e6;
}
