using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Salvati;
using Velmora.Schermate.Scheda;
using Velmora.Taxcode;

namespace Velmora.Schermate.Risultato;

/// <summary>
/// The result screen: the computed code with its data, copied on request and saved into the next free
/// slot. The save's done mark shows only once the code is on disk; a failed save leaves its button for
/// another try and shows the store's notice.
/// </summary>
public sealed partial class Codice_calcolato : ScreenComponent
{
    public required TextLabel Testo_Codice_calcolato { get; init; }

    public required TextLabel Testo_Nome { get; init; }

    public required TextLabel Testo_Cognome { get; init; }

    public required TextLabel Testo_Data { get; init; }

    public required TextLabel Testo_Sesso { get; init; }

    public required TextLabel Testo_Comune { get; init; }

    public required SceneObject Pulsante_salva { get; init; }

    public required SceneObject Fatto_salva { get; init; }

    public required SceneObject Pulsante_copia { get; init; }

    public required SceneObject Fatto_copia { get; init; }

    public required Avviso_salvataggio Avviso { get; init; }

    private static Risultato_calcolo Risultato => new(Codice, Nome, Cognome, Data, Sesso, Comune);

    protected override void OnOpen() =>
        Corpo_scheda.Mostra(Risultato, Testo_Codice_calcolato, Testo_Nome, Testo_Cognome, Testo_Data, Testo_Sesso, Testo_Comune);

    public void Copia() => Corpo_scheda.Copia(Engine.Services.Clipboard, Testo_Codice_calcolato, Pulsante_copia, Fatto_copia);

    public void Salva()
    {
        // The values come from the hand-over, never from the labels.
        if (!Slot_codice_salvato.Aggiungi(Engine.Preferences, Risultato))
        {
            Avviso.Mostra(StorageNoticeKind.CodeNotSaved);
            return;
        }

        Avviso.Chiudi();
        Corpo_scheda.Fatto(Pulsante_salva, Fatto_salva);
    }
}
