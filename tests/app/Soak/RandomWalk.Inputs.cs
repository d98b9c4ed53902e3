using Velmora.App.Tests.Schermate;
using Velmora.Platform;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Soak;

/// <summary>The inputs of the walk: what a restless person, a flaky network and a failing disk do to the app.</summary>
internal sealed partial class RandomWalk
{
    private static readonly Key[] Keys =
    [
        Key.Tab, Key.Tab, Key.Enter, Key.Enter, Key.Space, Key.Escape, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down,
        Key.Backspace, Key.Delete, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.A, Key.C, Key.V, Key.X, Key.Z, Key.Other,
    ];

    private static readonly (float Width, float Height)[] Sizes =
        [(320, 360), (440, 780), (1000, 600), (780, 440), (360, 640), (1280, 800), (320, 1200), (1600, 320)];

    private void TakeAStep()
    {
        if (random.NextDouble() < (Visited.Count < Reachable.Count() ? 0.3 : 0.03) && Guide())
        {
            return;
        }

        var roll = random.Next(1000);
        switch (roll)
        {
            case < 320:
                ClickAButton();
                break;
            case < 420:
                ClickAnywhere();
                break;
            case < 620:
                PressAKey();
                break;
            case < 740:
                TypeText();
                break;
            case < 790:
                Paste();
                break;
            case < 820:
                Do("wheel", () =>
                {
                    app.Engine.Input.Wheel(X(), Y(), random.Next(-10, 11));
                    app.Settle();
                });
                break;
            case < 835:
                Burst();
                break;
            case < 850:
                Resize();
                break;
            case < 900:
                MoveTheClock();
                break;
            case < 950:
                Services();
                break;
            case < 990:
                Purposefully();
                break;
            case < 995:
                Relaunch(crash: false);
                break;
            default:
                Relaunch(crash: true);
                break;
        }
    }

    /// <summary>The buttons that take input now: shown, interactable, and inside the panel when one is up.</summary>
    private List<UiButton> Buttons() =>
        app.Shown<UiButton>().Where(b => b.Interactable && app.Engine.FocusManager.IsInModalScope(b)).ToList();

    private void ClickAButton()
    {
        var buttons = Buttons();
        if (buttons.Count > 0)
        {
            Click(buttons, buttons[random.Next(buttons.Count)]);
        }
    }

    private float X() => (float)(random.NextDouble() * app.Engine.WindowSize.Width);

    private float Y() => (float)(random.NextDouble() * app.Engine.WindowSize.Height);

    /// <summary>A click, a double click or a drag at any point of the window.</summary>
    private void ClickAnywhere()
    {
        var (x, y) = (X(), Y());
        if (random.Next(8) == 0)
        {
            DoubleClick(x, y);
            return;
        }

        var (ex, ey) = random.Next(5) == 0 ? (X(), Y()) : (x, y);
        Do($"pointer at {x:0},{y:0} released at {ex:0},{ey:0}", () =>
        {
            app.Engine.Input.PointerMoved(x, y);
            app.Engine.Input.PointerPressed(x, y, 1);
            app.Engine.Input.PointerMoved(ex, ey);
            app.Engine.Input.PointerReleased(ex, ey);
            app.Settle();
        });
    }

    /// <summary>Two clicks at one point, as the system reports a double click: the second one counts two.</summary>
    private void DoubleClick(float x, float y) =>
        Do($"double click at {x:0},{y:0}", () =>
        {
            app.Engine.Input.PointerMoved(x, y);
            for (var clicks = 1; clicks <= 2; clicks++)
            {
                app.Engine.Input.PointerPressed(x, y, clicks);
                app.Engine.Input.PointerReleased(x, y);
            }

            app.Settle();
        });

    /// <summary>A key, with the modifiers that give it a meaning; now and then held so that it repeats.</summary>
    private void PressAKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        var mods = key switch
        {
            Key.A or Key.C or Key.V or Key.X or Key.Z => KeyMods.Ctrl,
            Key.Tab or Key.Left or Key.Right or Key.Home or Key.End when random.Next(3) == 0 => KeyMods.Shift,
            Key.Left or Key.Right or Key.Backspace when random.Next(4) == 0 => KeyMods.Ctrl,
            _ => KeyMods.None,
        };
        var repeats = random.Next(20) == 0 ? random.Next(1, 6) : 0;
        Do($"key {mods}+{key}{(repeats > 0 ? $" held for {repeats} repeats" : "")}", () =>
        {
            app.Engine.Input.KeyDown(key, mods, repeat: false);
            for (var i = 0; i < repeats; i++)
            {
                app.Engine.Input.KeyDown(key, mods, repeat: true);
            }

            app.Engine.Input.KeyUp(key);
            app.Settle();
        });
    }

    /// <summary>Text typed into the focused field, or into a field clicked first; sometimes composed, as a dead key does.</summary>
    private void TypeText()
    {
        if (app.Engine.FocusManager.Focused is not TextInput && app.Shown<TextInput>().Where(app.Engine.FocusManager.IsInModalScope).ToList() is { Count: > 0 } fields)
        {
            var field = fields[random.Next(fields.Count)];
            Do($"click field {field.Name}", () => app.Click(field));
        }

        var text = RandomText.Next(random);
        var composed = random.Next(10) == 0;
        Do($"type {Describe(text)}{(composed ? " composed" : "")}", () =>
        {
            if (composed)
            {
                app.Engine.Input.TextComposing(text[..Math.Min(1, text.Length)]);
            }

            app.Type(text);
        });
    }

    private void Paste()
    {
        var text = RandomText.Next(random);
        Do($"paste {Describe(text)}", () =>
        {
            app.Clipboard.SetText(text);
            app.Key(Key.V, KeyMods.Ctrl);
        });
    }

    /// <summary>
    /// Keys and text that arrive faster than frames: each is handled with the one frame that follows it,
    /// with no layout or settling in between, so that one lands on the screen that the one before opened.
    /// </summary>
    private void Burst()
    {
        var count = random.Next(2, 9);
        for (var i = 0; i < count; i++)
        {
            var text = random.Next(3) == 0 ? RandomText.Next(random) : null;
            var key = Keys[random.Next(Keys.Length)];
            var last = i == count - 1;
            Do($"burst {(text is null ? key.ToString() : Describe(text))}", () =>
            {
                if (text is not null)
                {
                    app.Engine.Input.TextTyped(text);
                }
                else
                {
                    app.Engine.Input.KeyDown(key, KeyMods.None, repeat: false);
                    app.Engine.Input.KeyUp(key);
                }

                app.Engine.Pump();
                if (last)
                {
                    app.Settle();
                }
            });
        }
    }

    private void Resize()
    {
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        var scale = random.Next(4) == 0 ? 2 : 1;
        Do($"resize to {width}×{height} at {scale}×", () =>
        {
            app.Engine.Resize(width, height, scale);
            app.Settle();
        });
    }

    /// <summary>Time that passes while the user waits, or a jump of the clock as after a sleep of the machine.</summary>
    private void MoveTheClock()
    {
        if (random.Next(4) == 0)
        {
            var minutes = random.Next(1, 24 * 60);
            Do($"clock jumps {minutes} min", () =>
            {
                app.Clock.Advance(TimeSpan.FromMinutes(minutes));
                app.Settle();
            });
        }
        else
        {
            var seconds = random.NextDouble() * 6;
            Do($"wait {seconds:0.00} s", () => app.Advance(seconds));
        }
    }

    /// <summary>The world outside changes: the network comes and goes, the site answers or not, the disk fails or recovers.</summary>
    private void Services()
    {
        switch (random.Next(5))
        {
            case 4:
                AnswerOnline();
                break;
            case 0:
                var reachable = random.Next(4) > 0;
                Do(reachable ? "network comes" : "network goes", () => app.Device.NetworkReachable = reachable);
                break;
            case 1:
                var mode = (ProbeMode)random.Next(4);
                Do($"site {mode}", () => probe.AnswerAs(mode));
                break;
            case 2:
                Do("waiting requests end", () =>
                {
                    probe.EndWaiting(random);
                    app.Settle();
                });
                break;
            default:
                Do(brokenDisk is null ? "disk breaks" : "disk recovers", ToggleDisk);
                break;
        }
    }

    /// <summary>
    /// Ends one waiting ad load or report send. Its outcome reaches the main loop from another thread, so
    /// the step waits for it to arrive before it settles: the walk stays the same for the same seed.
    /// </summary>
    private void AnswerOnline()
    {
        if (!online.HasWaiting || app.Engine.WantsFrame)
        {
            return;
        }

        Do("an ad or a report is answered", () =>
        {
            online.EndOne(random);
            if (!SpinWait.SpinUntil(() => app.Engine.WantsFrame, TimeSpan.FromSeconds(10)))
            {
                throw Failure("an answer of the online services never reached the main loop");
            }

            app.Settle();
        });
    }

    private void ToggleDisk()
    {
        if (brokenDisk is null)
        {
            File.Delete(Path.Combine(app.DataFolder, "preferences.json.tmp"));
            brokenDisk = app.BreakSaving();
        }
        else
        {
            brokenDisk.Dispose();
            brokenDisk = null;
        }
    }

    private static string Describe(string text) =>
        text.Length > 24 ? $"{text.Length} chars \"{Escape(text[..24])}…\"" : $"\"{Escape(text)}\"";

    private static string Escape(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) || char.IsSurrogate(c) ? $"\\u{(int)c:X4}" : c.ToString()));
}
