using Velmora.Annunci;
using Velmora.Schermate.Calcolo;
using Velmora.Schermate.Lettura;
using Velmora.Schermate.Risultato;
using Velmora.Schermate.Scheda;
using Velmora.Shell;

namespace Velmora;

/// <summary>
/// The statics that the app's design asks for, all of them but the register's arrays
/// (<see cref="Codici_catasto.Codici_catastali"/>), which every thread shares since every fill writes the
/// same texts: screens hand data to each other through them, and the ad units and the ads manager keep
/// their state in them. Everything else that lasts longer than a screen stands on the run
/// (<see cref="Platform.Engine.State{T}"/>); the store behind the translation function stands in
/// <see cref="Traduttore.Preferenza_lingua"/>.
/// </summary>
/// <remarks>
/// Each is <see cref="ThreadStaticAttribute"/>: the app runs on its host's one thread, so this changes
/// nothing for the program, and runs on different threads (tests side by side) keep apart. A thread-static
/// field starts empty on every thread but the first, so none carries a value of its own: <see cref="Prepara"/>
/// gives them all, and a host calls it on the thread that will run the app.
/// </remarks>
public static class Statiche_richieste
{
    /// <summary>Gives every required static the value it has when the program starts; a host calls it before it starts a run.</summary>
    public static void Prepara()
    {
        // The result hand-over, from the compute screen to the result screen.
        Codice_calcolato.Codice = "";
        Codice_calcolato.Nome = "";
        Codice_calcolato.Cognome = "";
        Codice_calcolato.Data = "";
        Codice_calcolato.Sesso = "";
        Codice_calcolato.Comune = "";

        // The failed-computation hand-over, from the compute screen to the report prefill.
        Segnalazione_calcolo_non_riuscito.Nome = "";
        Segnalazione_calcolo_non_riuscito.Cognome = "";
        Segnalazione_calcolo_non_riuscito.Data = "";
        Segnalazione_calcolo_non_riuscito.Sesso = "";
        Segnalazione_calcolo_non_riuscito.Comune = "";

        // The compute form, carried across the birthplace search.
        Pulsante_comuni.nome = "";
        Pulsante_comuni.cognome = "";
        Pulsante_comuni.data_giorno = "";
        Pulsante_comuni.data_mese = "";
        Pulsante_comuni.data_anno = "";
        Pulsante_comuni.sesso = "";
        Pulsante_comuni.comune = "";
        Pulsante_comuni.Vado_alla_ricerca_del_comune = false;

        // The decode hand-over, and the saved code that the card shows.
        Ricava_dati.Sesso = "";
        Ricava_dati.Data_di_nascita = "";
        Ricava_dati.Comune = "";
        Scheda_codice.vai_alla_scheda = "";

        // Start-up: the connectivity flag, and the two screens that lead on to the main menu.
        Verifica_connessione_internet.Sono_connesso = false;
        Lingua.Menu_principale = false;
        Consenso_UE.Menu_principale = false;

        // The ad units and the ads manager.
        Annuncio_banner.Banner_portrait = null;
        Annuncio_banner.Banner_landscape = null;
        Annuncio_banner.time = null;
        Annuncio_banner.Tempo_di_richiamo_banner = null;
        Annuncio_interstitial.Interstitial_portrait = null;
        Annuncio_interstitial.Interstitial_landscape = null;
        Annuncio_interstitial.time = null;
        Annuncio_interstitial.Tempo_di_richiamo_interstitial = null;
        Gestione_annunci_tra_scene.Start_è_stato_chiamato = false;
        Gestione_annunci_tra_scene.Nascosto = false;
        Gestione_annunci_tra_scene.Portrait = false;
    }
}
