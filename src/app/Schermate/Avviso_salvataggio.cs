using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Schermate;

/// <summary>
/// The notice that tells the user that a code could not be saved or deleted, in the stored language and
/// naming the file. It stays until it is closed or the change is saved after all.
/// </summary>
public sealed class Avviso_salvataggio : ScreenComponent
{
    public required SceneObject Avviso { get; init; }

    public required TextLabel Testo { get; init; }

    /// <summary>
    /// Says that the last save failed and what became of the change (<paramref name="esito"/>: not saved,
    /// not deleted); does nothing while the last save succeeded.
    /// </summary>
    public void Mostra(StorageNoticeKind esito)
    {
        var preferenze = Engine.Preferences;
        if (preferenze.SaveFailure is not { } errore)
        {
            return;
        }

        Testo.SetText(Testi_propri.Avviso(errore with { Kind = esito, KeptAs = null }, Tabella_lingue.Memorizzata()));
        Avviso.SetActive(true);
    }

    public void Chiudi() => Avviso.SetActive(false);
}
