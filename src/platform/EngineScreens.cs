using Velmora.Platform.Scenes;

namespace Velmora.Platform;

/// <summary>Screen loading: one screen at a time, replaced whole, built afresh from its layout.</summary>
public sealed partial class Engine
{
    private string? pendingLoad;

    public string ActiveScreen { get; private set; } = "";

    /// <summary>The root of the shown screen, as its layout built it.</summary>
    public SceneObject? ScreenRoot { get; private set; }

    /// <summary>Raised after every load, before the new screen's components open.</summary>
    public event Action<string>? ScreenLoaded;

    /// <summary>Asks for a screen; it replaces the current one once the running handler has returned.</summary>
    public void Load(string name)
    {
        if (!Screens.ContainsKey(name))
        {
            AppLog.Error($"Unknown screen: {name}");
            return;
        }

        pendingLoad = name;
        Wake();
    }

    /// <summary>Loads the first screen and settles it, so that nothing is drawn before its gates have run.</summary>
    public void Start(string firstScreen)
    {
        Load(firstScreen);
        Settle();
    }

    private void LoadNow(string name)
    {
        pendingLoad = null;
        foreach (var old in ScreenLayer.Children.ToArray())
        {
            old.DestroyNow();
        }

        framed.RemoveAll(c => c.Owner.IsDestroyed);
        unopened.RemoveAll(c => c.Owner.IsDestroyed);
        toDestroy.RemoveAll(o => o.IsDestroyed);
        FocusManager.Reset();
        Input.ForgetTargets();
        SceneObject root;
        try
        {
            root = Screens[name]();
        }
        catch (Exception e)
        {
            AppLog.Exception(e);
            root = new SceneObject(name);
        }

        ScreenRoot = root;
        ActiveScreen = name;
        ScreenLayer.Add(root);
        if (ScreenLoaded is { } loaded)
        {
            foreach (var handler in loaded.GetInvocationList().Cast<Action<string>>())
            {
                Guard(() => handler(name));
            }
        }

        activationChanged = true;
        RequestLayout();
    }
}
