using Velmora.Errori;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Shell;

/// <summary>
/// Navigation handlers that layouts bind to buttons: each loads one screen or opens one page of the
/// maker's site. It remembers the screen from which the settings were last opened, and on each screen the
/// button that opened another, so that back there the focus returns to it. A page that the
/// system cannot open (no browser, no opener) is told in a message that shows its address to copy.
/// </summary>
public sealed class Scene : ScreenComponent
{
    private Navigazione Stato => Engine.State<Navigazione>();

    /// <summary>Makes the message panel for a page that could not be opened; without it the failure is only logged.</summary>
    public Func<SceneObject>? Pannello_link { get; set; }

    public void Calcola_codice() => Vai("Calcola_codice");

    public void Ricava_dati() => Vai("Ricava_dati");

    public void Codici_salvati() => Vai("Codici_salvati");

    public void Impostazioni()
    {
        Stato.Scena_indietro_da_impostazioni = Engine.ActiveScreen;
        Vai("Impostazioni");
    }

    public void Codice_calcolato() => Engine.Load("Codice_calcolato");

    public void Verifica_del_codice_fiscale() => Vai("Verifica_del_codice_fiscale");

    public void Omocodia() => Vai("Omocodia");

    public void Indietro_impostazioni_interno() => Engine.Load("Impostazioni");

    public void Indietro_da_impostazioni() =>
        Engine.Load(Stato.Scena_indietro_da_impostazioni.Length == 0 ? "Menu_principale" : Stato.Scena_indietro_da_impostazioni);

    public void Consenso_UE() => Vai("Consenso_UE");

    public void Lingua() => Vai("Lingua");

    public void Report() => Vai("Report");

    public void Altre_app() => Apri("/home-page");

    public void Privacy_Policy() => Apri("/privacy-policy");

    public void Contatti() => Apri("/contacts");

    /// <summary>
    /// A screen's way back, <paramref name="indietro"/>, taken by <paramref name="pulsante"/>: the screen is left
    /// for good, not for a visit, so it forgets the button that last led away from it and opens on its first
    /// control the next time.
    /// </summary>
    public static void Indietro(SceneObject pulsante, Action indietro)
    {
        ArgumentNullException.ThrowIfNull(pulsante);
        ArgumentNullException.ThrowIfNull(indietro);
        indietro();
        if (pulsante.Engine is { } motore)
        {
            motore.State<Navigazione>().Lasciati.Remove(motore.ActiveScreen);
        }
    }

    /// <summary>Back on a screen that a button of it left, the focus is on that button again.</summary>
    protected override void OnOpen()
    {
        if (Stato.Lasciati.TryGetValue(Engine.ActiveScreen, out var lasciato)
            && Owner.Descendants().OfType<Control>().Where(c => c.Name == lasciato.Nome).ElementAtOrDefault(lasciato.Posto) is { Focusable: true } pulsante)
        {
            Engine.FocusManager.Focus(pulsante);
        }
    }

    /// <summary>Loads <paramref name="schermata"/>, remembering the focused button that led there.</summary>
    private void Vai(string schermata)
    {
        if (Engine.FocusManager.Focused is { } pulsante
            && Owner.Descendants().OfType<Control>().Where(c => c.Name == pulsante.Name).ToList().IndexOf(pulsante) is >= 0 and var posto)
        {
            Stato.Lasciati[Engine.ActiveScreen] = (pulsante.Name, posto);
        }

        Engine.Load(schermata);
    }

    private void Apri(string percorso)
    {
        var indirizzo = Velmora.BuildSettings.SiteAddress + percorso;
        if (!Engine.Services.Links.Open(indirizzo) && Pannello_link is not null)
        {
            Link_non_aperto(Engine, Pannello_link, indirizzo);
        }
    }

    /// <summary>Tells, over the window of <paramref name="motore"/>, in a panel made by <paramref name="pannello_link"/>, that <paramref name="indirizzo"/> could not be opened, showing it to copy.</summary>
    public static void Link_non_aperto(Engine motore, Func<SceneObject> pannello_link, string indirizzo)
    {
        ArgumentNullException.ThrowIfNull(motore);
        var pannello = pannello_link();
        var dati = pannello.GetComponent<Dati_pannello_errore>()
            ?? throw new InvalidOperationException("The panel template carries no Dati_pannello_errore.");
        dati.Errore.SetText(Testi_propri.Testo(Testi_propri.Link_non_aperto));
        dati.Mostra_da_copiare(indirizzo);
        motore.Overlay.Add(pannello);
    }

    /// <summary>
    /// What navigation keeps for the run: the screen from which the settings were last opened, and for each
    /// screen the button that last led away from it, by its name and its place among the buttons so named.
    /// </summary>
    private sealed class Navigazione
    {
        public string Scena_indietro_da_impostazioni { get; set; } = "";

        public Dictionary<string, (string Nome, int Posto)> Lasciati { get; } = [];
    }
}
