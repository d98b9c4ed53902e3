using Velmora.Platform;
using Velmora.Platform.Scenes;

/// <summary>
/// Navigation handlers that layouts bind to buttons: each loads one screen or opens one page of the
/// maker's site. It remembers the screen from which the settings were last opened. A page that the
/// system cannot open (no browser, no opener) is told in a message that shows its address to copy.
/// </summary>
public sealed class Scene : ScreenComponent
{
    private static string Scena_indietro_da_impostazioni = "";

    /// <summary>Makes the message panel for a page that could not be opened; without it the failure is only logged.</summary>
    public Func<SceneObject>? Pannello_link { get; set; }

    public void Calcola_codice() => SceneLoader.Load("Calcola_codice");

    public void Ricava_dati() => SceneLoader.Load("Ricava_dati");

    public void Codici_salvati() => SceneLoader.Load("Codici_salvati");

    public void Impostazioni()
    {
        Scena_indietro_da_impostazioni = SceneLoader.ActiveScreen;
        SceneLoader.Load("Impostazioni");
    }

    public void Codice_calcolato() => SceneLoader.Load("Codice_calcolato");

    public void Verifica_del_codice_fiscale() => SceneLoader.Load("Verifica_del_codice_fiscale");

    public void Omocodia() => SceneLoader.Load("Omocodia");

    public void Indietro_impostazioni_interno() => SceneLoader.Load("Impostazioni");

    public void Indietro_da_impostazioni() =>
        SceneLoader.Load(Scena_indietro_da_impostazioni.Length == 0 ? "Menu_principale" : Scena_indietro_da_impostazioni);

    public void Consenso_UE() => SceneLoader.Load("Consenso_UE");

    public void Lingua() => SceneLoader.Load("Lingua");

    public void Report() => SceneLoader.Load("Report");

    public void Altre_app() => Apri("/home-page");

    public void Privacy_Policy() => Apri("/privacy-policy");

    public void Contatti() => Apri("/contacts");

    private void Apri(string percorso)
    {
        var indirizzo = Velmora.BuildSettings.SiteAddress + percorso;
        if (Engine.Services.Links.Open(indirizzo) || Pannello_link is null)
        {
            return;
        }

        var pannello = Pannello_link();
        var dati = pannello.GetComponent<Dati_pannello_errore>()
            ?? throw new InvalidOperationException("The panel template carries no Dati_pannello_errore.");
        dati.Errore.SetText(Testi_propri.Testo(Testi_propri.Link_non_aperto));
        dati.Mostra_da_copiare(indirizzo);
        Engine.Overlay.Add(pannello);
    }
}
