using System.Runtime.InteropServices;
using SDL;
using Velmora.Platform;

namespace Velmora.Desktop;

/// <summary>
/// Hands SDL's events to the engine: keys, typed and composed text, the pointer in logical pixels,
/// the wheel, and changes of the window's size or scale. Pointer motion is merged up to the next
/// other event, so a fast mouse costs one frame per batch and not one per sample.
/// </summary>
internal sealed unsafe class SdlEvents(Engine engine, DesktopWindow window)
{
    private (float X, float Y)? motion;

    /// <summary>Set when the last frame must be shown again.</summary>
    public bool ExposeNeeded { get; set; }

    public void Feed(SDL_Event* e)
    {
        var type = (SDL_EventType)e->type;
        if (type != SDL_EventType.SDL_EVENT_MOUSE_MOTION)
        {
            FlushMotion();
        }

        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                engine.Quit();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                engine.Input.KeyDown(KeyMap.ToKey(e->key.key), KeyMap.ToMods(e->key.mod), e->key.repeat);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                engine.Input.KeyUp(KeyMap.ToKey(e->key.key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (Marshal.PtrToStringUTF8((nint)e->text.text) is { Length: > 0 } typed)
                {
                    engine.Input.TextTyped(typed);
                }

                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                engine.Input.TextComposing(Marshal.PtrToStringUTF8((nint)e->edit.text) ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                motion = (e->motion.x, e->motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e->button.button == SDL3.SDL_BUTTON_LEFT:
                engine.Input.PointerPressed(Logical(e->button.x), Logical(e->button.y), e->button.clicks);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e->button.button == SDL3.SDL_BUTTON_LEFT:
                engine.Input.PointerReleased(Logical(e->button.x), Logical(e->button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var lines = e->wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e->wheel.y : e->wheel.y;
                engine.Input.Wheel(Logical(e->wheel.mouse_x), Logical(e->wheel.mouse_y), lines);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // Nothing stays hovered once the pointer has left the window.
                engine.Input.PointerMoved(-1, -1);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                window.Refresh();
                engine.Resize(window.Size.Width, window.Size.Height, window.Scale);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                ExposeNeeded = true;
                break;
            default:
                // A wake event only ends the wait: the loop then runs what was posted.
                break;
        }
    }

    /// <summary>Delivers the merged pointer motion; called at the end of each batch of events.</summary>
    public void FlushMotion()
    {
        if (motion is { } at)
        {
            motion = null;
            engine.Input.PointerMoved(Logical(at.X), Logical(at.Y));
        }
    }

    private float Logical(float windowCoordinate) => windowCoordinate * window.PointerFactor;
}
