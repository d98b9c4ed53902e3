using Velmora.Platform.Storage;

namespace Velmora.Traduttore;

/// <summary>The preference that holds the chosen language; its values are those of <see cref="Tabella_lingue"/>.</summary>
public static class Preferenza_lingua
{
    public const string Chiave = "lingua";

    [ThreadStatic]
    private static PreferenceStore? archivio;

    /// <summary>
    /// The store the language is read from. The translation function takes the Italian text alone, with no
    /// run at hand, so the store it reads stands here: the only way to a run that is not through the
    /// object tree. The app sets it when a run starts
    /// (<see cref="VelmoraApp.Avvia"/>); each thread that runs the app holds its own, so runs on different
    /// threads never read each other's language.
    /// </summary>
    public static PreferenceStore Archivio
    {
        get => archivio ?? throw new InvalidOperationException("No run of the app has started on this thread.");
        set => archivio = value;
    }
}
