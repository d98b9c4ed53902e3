using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Schermate.Salvati;

/// <summary>One row of the saved-codes list, as its template makes it.</summary>
public sealed class Dati_codice_fiscale_salvato
{
    public required SceneObject Riga { get; init; }

    /// <summary>The saved first name, one blank and the saved surname.</summary>
    public required TextLabel Nominativo { get; init; }
}
