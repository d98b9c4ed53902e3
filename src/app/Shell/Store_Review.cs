using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;

namespace Velmora.Shell;

/// <summary>
/// Asks the app store for its in-app rating dialog, only when the store installed the app. Each call is
/// one run that ends by destroying this component's object; while the store's flow is under way the
/// object outlives screen changes. Failures are logged, never shown, never retried.
/// </summary>
public sealed class Store_Review : ScreenComponent
{
    public const string Installatore_Google_Play = "com.android.vending";

    /// <summary>Starts a run and returns after its first step; the caller waits for nothing.</summary>
    public void Richiedo_review_se_possibile() => StartRoutine(Richiedo_review());

    private IEnumerator<object?> Richiedo_review()
    {
        if (Engine.Services.Device.InstallerName != Installatore_Google_Play)
        {
            SceneObject.Destroy(Owner);
            yield break;
        }

        Owner.KeepAcrossLoads();
        try
        {
            // The store flow runs inside this run, so the run resumes exactly when the flow has ended.
            var flusso = Richiedo_review_Google_Play_Store_Android();
            while (flusso.MoveNext())
            {
                yield return flusso.Current;
            }
        }
        finally
        {
            SceneObject.Destroy(Owner);
        }
    }

    private IEnumerator<object?> Richiedo_review_Google_Play_Store_Android()
    {
        var sessione = Engine.Services.StoreReview.NewSession();
        var richiesta_flusso = sessione.RequestFlow();
        yield return richiesta_flusso;
        var richiesta = richiesta_flusso.Result;
        if (richiesta.Error != ReviewError.None || richiesta.Ticket is null)
        {
            AppLog.Error("Richiesta valutazione dell'app non riuscita - IEnumerator 1");
            AppLog.Error(richiesta.Error.ToString());
            yield break;
        }

        var avvio_flusso = sessione.LaunchFlow(richiesta.Ticket);
        yield return avvio_flusso;
        if (avvio_flusso.Result != ReviewError.None)
        {
            AppLog.Error("Richiesta valutazione dell'app non riuscita - IEnumerator 2");
            AppLog.Error(avvio_flusso.Result.ToString());
        }
    }
}
