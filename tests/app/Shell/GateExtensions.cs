using Velmora.Platform.Scenes;
using Velmora.Shell;

namespace Velmora.App.Tests.Shell;

/// <summary>What the start-up tests look at beyond what a person sees.</summary>
public static class GateExtensions
{
    /// <summary>Stores an answered and completed EU consent, a taken tracking step and a language.</summary>
    public static void PassedGates(this TestApp app, string lingua = "Italiano")
    {
        app.Preferences.SetString("lingua", lingua);
        app.Preferences.SetString("consenso_att", "Richiesto");
        app.Preferences.SetString("consenso_ue", "Negato");
        app.Preferences.SetString("consenso_ue_2", "Acconsentito");
        app.Preferences.Save();
    }

    /// <summary>The review components alive in the run, on the screen or kept across loads.</summary>
    public static int ReviewComponents(this TestApp app) =>
        app.Engine.WindowRoot.Descendants().Concat(app.Engine.KeptRoot.Descendants())
            .Count(o => !o.IsDestroyed && o.GetComponent<Store_Review>() is not null);

    public static bool IsActive(this SceneObject? target) => target is { IsDestroyed: false, ActiveInHierarchy: true };
}
