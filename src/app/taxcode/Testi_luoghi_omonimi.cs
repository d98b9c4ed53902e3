using System.Globalization;
using Velmora.Platform;
using Velmora.Traduttore;

namespace Velmora.Taxcode;

/// <summary>
/// What the compute form tells the user when the birthplace text does not say which place it is. The texts
/// are this build's own, not dictionary entries; {0} is the birthplace as typed, re-cased.
/// </summary>
public static class Testi_luoghi_omonimi
{
    // {1}: the suggestions that name the places, as the search shows them.
    private static readonly Dictionary<string, string> Scegli = new(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "Più luoghi si chiamano {0}. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: {1}",
        [Preferenza_lingua.English] = "More than one place is called {0}. Choose it from the suggestions of the birthplace search: {1}",
        [Preferenza_lingua.Español] = "Varios lugares se llaman {0}. Elígelo entre las sugerencias de la búsqueda del lugar de nacimiento: {1}",
        [Preferenza_lingua.Français] = "Plusieurs lieux s'appellent {0}. Choisissez-le parmi les suggestions de la recherche du lieu de naissance\u00a0: {1}",
    };

    private static readonly Dictionary<string, string> Anno_intero = new(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "Il codice di {0} è cambiato nel tempo: scrivi l'anno di nascita con quattro cifre",
        [Preferenza_lingua.English] = "The code of {0} has changed over time: write the year of birth with four digits",
        [Preferenza_lingua.Español] = "El código de {0} ha cambiado con el tiempo: escribe el año de nacimiento con cuatro cifras",
        [Preferenza_lingua.Français] = "Le code de {0} a changé au fil du temps\u00a0: écrivez l'année de naissance en quatre chiffres",
    };

    /// <summary>The birthplace names several places on the date of birth: the user is asked to choose one.</summary>
    public static string Scegli_il_luogo(string comune, IEnumerable<string> suggerimenti) =>
        string.Format(CultureInfo.InvariantCulture, Nella_lingua(Scegli), comune, string.Join(", ", suggerimenti));

    /// <summary>A year of two or three digits may mean days on which the place had different codes.</summary>
    public static string Scrivi_l_anno_intero(string comune) =>
        string.Format(CultureInfo.InvariantCulture, Nella_lingua(Anno_intero), comune);

    // The text in the stored language; Italian for any other value.
    private static string Nella_lingua(Dictionary<string, string> testi) =>
        testi.GetValueOrDefault(Engine.Current.Preferences.GetString(Preferenza_lingua.Chiave)) ?? testi[Preferenza_lingua.Italiano];
}
