using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Salvati;

namespace Velmora.Schermate.Scheda;

/// <summary>The card of one saved code, opened from the list; it only reads the archive.</summary>
public sealed class Scheda_codice : ScreenComponent
{
    /// <summary>The number of the slot to show, as the list's row holds it; taken as it stands, never parsed.</summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string vai_alla_scheda;
#pragma warning restore CS8618

    public required TextLabel Codice { get; init; }

    public required TextLabel Nome { get; init; }

    public required TextLabel Cognome { get; init; }

    public required TextLabel Sesso { get; init; }

    public required TextLabel Data { get; init; }

    public required TextLabel Comune { get; init; }

    public required SceneObject Pulsante_copia { get; init; }

    public required SceneObject Fatto_copia { get; init; }

    protected override void OnOpen() =>
        Corpo_scheda.Mostra(Slot_codice_salvato.Leggi(Engine.Preferences, vai_alla_scheda), Codice, Nome, Cognome, Data, Sesso, Comune);

    public void Copia() => Corpo_scheda.Copia(Engine.Services.Clipboard, Codice, Pulsante_copia, Fatto_copia);
}
