using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Scenes;

namespace Velmora.Shell;

/// <summary>
/// The offline screen: holds a launch back until there is proof of a network, then leads on to the main
/// menu. The check trusts an earlier proof first, then the device's own report, and only then asks the
/// maker's site. It never waits on the main loop: the request is a routine that resumes once it has ended.
/// </summary>
public sealed class Verifica_connessione_internet : ScreenComponent
{
    /// <summary>True once this run has seen a working network; never stored, never set back to false.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static bool Sono_connesso;

    public required SceneObject Blocco_non_connesso { get; init; }

    public required SceneObject Blocco_si_connesso { get; init; }

    public required SceneObject Pulsante_verifica_connessione { get; init; }

    public required SceneObject Pulsante_riprova { get; init; }

    public required SceneObject Pulsante_verifico_per_coroutine { get; init; }

    public void Verifico_connessione_internet()
    {
        if (Sono_connesso)
        {
            AppLog.Info("Gli annunci sono stati caricati, ho una rete");
            Connesso();
        }
        else if (Engine.Services.Device.NetworkReachable)
        {
            AppLog.Info("NetworkReachability ha trovato la connessione");
            Sono_connesso = true;
            Connesso();
        }
        else
        {
            StartRoutine(CheckInternetConnection_coroutine());
        }
    }

    public void Riprova()
    {
        StopAllRoutines();
        Pulsante_verifica_connessione.SetActive(true);
        Pulsante_riprova.SetActive(false);
        Pulsante_verifico_per_coroutine.SetActive(false);
    }

    public void Procedi()
    {
        Sono_connesso = true;
        Engine.Load("Menu_principale");
    }

    private IEnumerator<object?> CheckInternetConnection_coroutine()
    {
        Pulsante_verifica_connessione.SetActive(false);
        Pulsante_riprova.SetActive(false);
        Pulsante_verifico_per_coroutine.SetActive(true);
        var indirizzo = Velmora.BuildSettings.SiteAddress;
        var richiesta = Engine.Services.WebProbe.GetAsync(indirizzo);
        yield return richiesta;

        // A request that broke down instead of answering is a failure like any other, so the screen
        // always leaves the checking state.
        var errore = richiesta.IsCompletedSuccessfully ? richiesta.Result : "richiesta interrotta";
        var ping = "Il ping di \"" + Host(indirizzo) + "\"";
        if (errore == "" || errore is null)
        {
            AppLog.Info(ping + " ha trovato la connessione");
            Sono_connesso = true;
            Connesso();
        }
        else
        {
            AppLog.Info(ping + " non è andato a buon fine");
            AppLog.Info("Nessuna connessione disponibile");
            Pulsante_verifica_connessione.SetActive(false);
            Pulsante_riprova.SetActive(true);
            Pulsante_verifico_per_coroutine.SetActive(false);
        }
    }

    /// <summary>The connected state: the offline block goes, with the controls inside it.</summary>
    private void Connesso()
    {
        SceneObject.Destroy(Blocco_non_connesso);
        Blocco_si_connesso.SetActive(true);
    }

    /// <summary>The site's address without its scheme.</summary>
    private static string Host(string indirizzo)
    {
        var inizio = indirizzo.IndexOf("://", StringComparison.Ordinal);
        return inizio < 0 ? indirizzo : indirizzo[(inizio + 3)..];
    }
}
