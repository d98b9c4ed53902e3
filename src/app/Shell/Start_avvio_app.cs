using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Traduttore;

namespace Velmora.Shell;

/// <summary>
/// Start-up routing: every opening of its screen passes the language, tracking-consent, EU consent and
/// connectivity gates in that order. A gate that is not settled opens its own screen and ends the pass;
/// a pass that gets through is counted, and the 5th, 50th and 150th ask the store for a review.
/// </summary>
public sealed class Start_avvio_app : ScreenComponent
{
    public const string Numero_accessi = "numero_accessi";

    /// <summary>The review component started at the review counts.</summary>
    public required Store_Review store_review { get; init; }

    /// <summary>The counted passes at which the store is asked for a review.</summary>
    private static bool Accesso_con_review(int accessi) => accessi is 5 or 50 or 150;

    protected override void OnOpen()
    {
        var preferenze = Engine.Preferences;
        var dispositivo = Engine.Services.Device;

        if (preferenze.GetString(Preferenza_lingua.Chiave).Length == 0)
        {
            preferenze.SetString(Preferenza_lingua.Chiave, Tabella_lingue.In_vigore(preferenze, dispositivo.SystemLanguage).Valore);
            preferenze.Save();
            Lingua.Menu_principale = true;
            Engine.Load("Lingua");
            return;
        }

        if (preferenze.GetString(Consenso_ATT.Chiave) != Consenso_ATT.Richiesto)
        {
            Consenso_ATT.Richiesta_ATT_disponibile(Engine.Preferences);
        }

        if (Consenso_UE.Consenso_UE_necessario(Engine.Preferences))
        {
            Consenso_UE.Menu_principale = true;
            Engine.Load("Consenso_UE");
            return;
        }

        if (!dispositivo.NetworkReachable && !Verifica_connessione_internet.Sono_connesso)
        {
            Engine.Load("Non_connesso_internet");
            return;
        }

        // The count stops at its largest value rather than wrap round to a negative one.
        var accessi = preferenze.GetInt(Numero_accessi) is var prima && prima == int.MaxValue ? prima : prima + 1;
        preferenze.SetInt(Numero_accessi, accessi);
        // Written once the screen this pass opens has been painted: a launch does not wait for the disk.
        Engine.AfterPaint(() => preferenze.Save());

        if (Accesso_con_review(accessi))
        {
            store_review.Richiedo_review_se_possibile();
        }
    }
}
