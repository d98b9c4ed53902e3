using Velmora.Platform.Widgets;
using Velmora.Taxcode;

namespace Velmora.Schermate.Calcolo;

/// <summary>
/// The compute form's controls, which the form and its stash across the birthplace search both use:
/// the two gender images, the five inputs and the birthplace label.
/// </summary>
public sealed record Campi_calcolo(
    UiImage Maschio,
    UiImage Femmina,
    TextInput Nome,
    TextInput Cognome,
    TextInput Data_giorno,
    TextInput Data_mese,
    TextInput Data_anno,
    TextLabel Comune)
{
    /// <summary>The form as its controls show it now.</summary>
    public Modulo_calcolo Modulo() => new(
        Nome.GetText(),
        Cognome.GetText(),
        Marcatura_sesso.Leggi(Maschio, Femmina),
        Data_giorno.GetText(),
        Data_mese.GetText(),
        Data_anno.GetText(),
        Comune.GetText());

    /// <summary>Shows the texts of <paramref name="modulo"/>; the gender is left as the images show it.</summary>
    public void Scrivi(Modulo_calcolo modulo)
    {
        ArgumentNullException.ThrowIfNull(modulo);
        Nome.SetText(modulo.Nome);
        Cognome.SetText(modulo.Cognome);
        Data_giorno.SetText(modulo.Giorno);
        Data_mese.SetText(modulo.Mese);
        Data_anno.SetText(modulo.Anno);
        Comune.SetText(modulo.Comune);
    }
}
