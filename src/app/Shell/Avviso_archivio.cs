using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Schermate;
using Velmora.Traduttore;

namespace Velmora.Shell;

/// <summary>
/// Tells the user, under whatever screen is shown and above the banner, that the preferences file could
/// not be read at start (and where it was kept) and that a setting could not be saved. The two notices
/// stand one above the other, each until it is closed; the second also until a later save succeeds,
/// which puts the setting on disk after all. Both follow the chosen language when a screen opens, as
/// labels do. One copy serves the whole run; a screen with a notice of its own tells of its failed
/// saves itself.
/// </summary>
public sealed class Avviso_archivio : ScreenComponent
{
    private StorageNotice? avviso_apertura;
    private StorageNotice? avviso_salvataggio;

    /// <summary>The notice of the file found at start.</summary>
    public required SceneObject Avviso { get; init; }

    public required TextLabel Testo { get; init; }

    /// <summary>The notice of a setting that could not be saved.</summary>
    public required SceneObject Avviso_salvataggio { get; init; }

    public required TextLabel Testo_salvataggio { get; init; }

    protected override void OnOpen()
    {
        var copia = Engine.State<Copia_in_servizio>();
        if (copia.Attiva)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        copia.Attiva = true;

        // First in the strip, so that the banner stays at the window's bottom edge.
        Engine.Strip.Insert(0, Owner);
        var preferenze = Engine.Preferences;
        preferenze.SaveFailed += Salvataggio_non_riuscito;
        preferenze.Saved += Salvataggio_riuscito;
        Engine.ScreenLoaded += _ => Mostra();
        avviso_apertura = preferenze.LoadNotice;
        Mostra();
    }

    public void Chiudi()
    {
        avviso_apertura = null;
        Mostra();
    }

    public void Chiudi_salvataggio()
    {
        avviso_salvataggio = null;
        Mostra();
    }

    private void Salvataggio_non_riuscito(StorageNotice avviso)
    {
        if (!Schermata_con_avviso_proprio())
        {
            // Whatever kept the file from being written, the setting holds in memory until the app closes.
            avviso_salvataggio = avviso with { Kind = StorageNoticeKind.SaveFailed, KeptAs = null };
            Mostra();
        }
    }

    private void Salvataggio_riuscito()
    {
        if (avviso_salvataggio is not null)
        {
            Chiudi_salvataggio();
        }
    }

    private bool Schermata_con_avviso_proprio() =>
        Engine.ScreenRoot?.Descendants().Any(o => o.GetComponent<Avviso_salvataggio>() is not null) == true;

    /// <summary>Shows the notices in hand in the language stored now, and takes no room when there are none.</summary>
    private void Mostra()
    {
        var lingua = Lingua();
        Mostra(Avviso, Testo, avviso_apertura, lingua);
        Mostra(Avviso_salvataggio, Testo_salvataggio, avviso_salvataggio, lingua);
        Owner.SetActive(avviso_apertura is not null || avviso_salvataggio is not null);
    }

    private static void Mostra(SceneObject riquadro, TextLabel testo, StorageNotice? avviso, Lingua_app lingua)
    {
        if (avviso is not null)
        {
            testo.SetText(Testi_propri.Avviso(avviso, lingua));
        }

        riquadro.SetActive(avviso is not null);
    }

    /// <summary>The stored language; before one is stored, the one that the system's language gives.</summary>
    private Lingua_app Lingua() => Tabella_lingue.In_vigore(Engine.Preferences, Engine.Services.Device.SystemLanguage);

    /// <summary>Whether the run's one copy of the notices is in service.</summary>
    private sealed class Copia_in_servizio
    {
        public bool Attiva { get; set; }
    }
}
