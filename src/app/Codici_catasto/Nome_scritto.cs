using System.Text;
using Velmora.Taxcode;

namespace Velmora.Codici_catasto;

/// <summary>
/// The ways in which a birthplace name typed as people write it may stand in the register. The
/// compatibility forms of letters are those letters ("Ｒｏｍａ" and "ℝ𝕠𝕞𝕒" are "ROMA"), and the marks of
/// <see cref="Apostrofi"/> are the register's "'". An accented vowel reads with either accent, grave or
/// acute ("ALMÈ" is held as "ALMÉ", "AGLIÉ" as "AGLIÈ"); one that ends a word also reads as that vowel followed
/// by "'", as the register writes most final accents ("FORLÌ" is held as "FORLI'"), and a vowel followed by "'"
/// that ends a word reads as that vowel with either accent ("VO'" for "VÒ"). Everything else is compared as
/// typed: a plain vowel is never read as an accented one.
/// </summary>
public static class Nome_scritto
{
    // The suggestions read every keystroke's text this way, and look each reading up: the marks past those
    // that make this many readings keep the rest as typed. No name of the register has more than one mark,
    // and none of the national archive more than two.
    private const int Massimo_letture = 9;

    private const string Vocali_gravi = "ÀÈÌÒÙ";
    private const string Vocali_acute = "ÁÉÍÓÚ";
    private const string Vocali_di_base = "AEIOU";

    /// <summary>
    /// The readings of the upper-cased <paramref name="testo_maiuscolo"/>: the text itself (its letters and
    /// apostrophes made plain) first, then each mix of its accents and final apostrophes read otherwise.
    /// </summary>
    public static List<string> Letture(string testo_maiuscolo)
    {
        var testo = Lettere(testo_maiuscolo);

        // Each mark: where it stands, how many units it takes, and its other readings. Most names have
        // none, and make no list for them.
        List<(int Posizione, int Lunghezza, string[] Altre)>? segni = null;
        var letture_possibili = 1;
        for (var i = 0; i < testo.Length; i++)
        {
            var segno = Segno(testo, i);
            if (segno.Altre.Length == 0)
            {
                continue;
            }

            if (letture_possibili * (segno.Altre.Length + 1) > Massimo_letture)
            {
                break;
            }

            letture_possibili *= segno.Altre.Length + 1;
            (segni ??= []).Add((i, segno.Lunghezza, segno.Altre));
            i += segno.Lunghezza - 1;
        }

        var letture = new List<string>(letture_possibili) { testo };
        for (var scelta = 1; scelta < letture_possibili; scelta++)
        {
            // The scelta-th mix, one digit for each mark in the base of its number of readings; 0 is as typed.
            var lettura = new StringBuilder(testo.Length + segni!.Count);
            var da = 0;
            var resto = scelta;
            foreach (var (posizione, lunghezza, altre) in segni)
            {
                var cifra = resto % (altre.Length + 1);
                resto /= altre.Length + 1;
                if (cifra > 0)
                {
                    lettura.Append(testo, da, posizione - da).Append(altre[cifra - 1]);
                    da = posizione + lunghezza;
                }
            }

            letture.Add(lettura.Append(testo, da, testo.Length - da).ToString());
        }

        return letture;
    }

    /// <summary>
    /// The upper-cased <paramref name="testo_maiuscolo"/> with its compatibility forms as their characters
    /// (full-width "（ＲＭ）" as "(RM)") and its apostrophes made plain: the first of its readings.
    /// </summary>
    public static string Lettere(string testo_maiuscolo)
    {
        // The marks first: the compatibility form of the acute accent "´" is a blank and an accent.
        var semplice = Apostrofi.Semplici(testo_maiuscolo);
        return Ascii.IsValid(semplice) ? semplice : Forma_composta.Compatibile(semplice).ToUpperInvariant();
    }

    // The mark that begins at position i, with its other readings; none when there is no mark there.
    private static (int Lunghezza, string[] Altre) Segno(string testo, int i)
    {
        var grave = Vocali_gravi.IndexOf(testo[i], StringComparison.Ordinal);
        var acuta = Vocali_acute.IndexOf(testo[i], StringComparison.Ordinal);
        if (grave >= 0 || acuta >= 0)
        {
            var vocale = Math.Max(grave, acuta);
            var altra = (grave >= 0 ? Vocali_acute : Vocali_gravi)[vocale].ToString();
            return (1, Fine_parola(testo, i + 1) ? [altra, Vocali_di_base[vocale] + "'"] : [altra]);
        }

        var di_base = Vocali_di_base.IndexOf(testo[i], StringComparison.Ordinal);
        return di_base >= 0 && i + 1 < testo.Length && testo[i + 1] == '\'' && Fine_parola(testo, i + 2)
            ? (2, [Vocali_gravi[di_base].ToString(), Vocali_acute[di_base].ToString()])
            : (1, []);
    }

    private static bool Fine_parola(string testo, int dopo) => dopo == testo.Length || testo[dopo] is ' ' or '-';
}
