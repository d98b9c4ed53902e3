using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

/// <summary>
/// Tells the user, over whatever screen is shown, that the preferences file could not be read at
/// start (and where it was kept) or that a change could not be saved. One copy serves the whole run;
/// a screen with a notice of its own tells of its failed saves itself.
/// </summary>
public sealed class Avviso_archivio : ScreenComponent
{
    private static bool Attivo;

    public SceneObject? Avviso { get; set; }

    public TextLabel? Testo { get; set; }

    protected override void OnOpen()
    {
        if (Attivo || !SceneObject.IsSet(Avviso))
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Attivo = true;
        Engine.Current.Overlay.Add(Owner);
        var preferenze = Engine.Current.Preferences;
        preferenze.SaveFailed += Salvataggio_non_riuscito;
        if (preferenze.LoadNotice is { } avviso)
        {
            Mostra(avviso);
        }
    }

    public void Chiudi() => Avviso?.SetActive(false);

    private void Salvataggio_non_riuscito(StorageNotice avviso)
    {
        if (!Schermata_con_avviso_proprio())
        {
            Mostra(avviso);
        }
    }

    private static bool Schermata_con_avviso_proprio() =>
        Engine.Current.ScreenRoot?.Descendants().Any(o => o.GetComponent<Avviso_salvataggio>() is not null) == true;

    private void Mostra(StorageNotice avviso)
    {
        if (!SceneObject.IsSet(Avviso) || !SceneObject.IsSet(Testo))
        {
            return;
        }

        var preferenze = Engine.Current.Preferences;
        var lingua = preferenze.GetString(Preferenza_lingua.Chiave);
        if (lingua.Length == 0)
        {
            lingua = Start_avvio_app.Lingua_predefinita(Engine.Current.Services.Device.SystemLanguage);
        }

        Testo.SetText(avviso.Text(lingua));
        Avviso.SetActive(true);
    }
}
