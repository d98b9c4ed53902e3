using System.Buffers;

namespace Velmora.Taxcode;

/// <summary>
/// The marks that keyboards and pasted texts put where Italian writes an apostrophe: the typographic ’, ‘
/// and ‛, the primes ′ and ‵, the grave and acute accents ` and ´ typed on their own ("Sant`Elia"), and the
/// modifier letters ʼ, ʻ, ʽ, ʾ, ʹ, ˈ and ꞌ ("Dʻangelo", "Oʻzbek"). The modifier letters are letters to
/// Unicode, and read as such they would be letters of no script that the code knows.
/// </summary>
public static class Apostrofi
{
    private static readonly SearchValues<char> Forme = SearchValues.Create("’‘‛′‵`´ʼʻʽʾʹˈꞌ");

    /// <summary><paramref name="testo"/> with each of those marks written as the plain "'".</summary>
    public static string Semplici(string testo)
    {
        ArgumentNullException.ThrowIfNull(testo);
        var primo = testo.AsSpan().IndexOfAny(Forme);
        if (primo < 0)
        {
            return testo;
        }

        return string.Create(testo.Length, (testo, primo), static (scritto, dati) =>
        {
            (var testo, var primo) = dati;
            testo.CopyTo(scritto);
            foreach (ref var unita in scritto[primo..])
            {
                if (Forme.Contains(unita))
                {
                    unita = '\'';
                }
            }
        });
    }
}
