namespace Velmora.Taxcode;

/// <summary>The date of birth read back from a code: "10 / 12 / '85".</summary>
public static class Formato_data_ricavata
{
    public static string Testo(string giorno, string mese, string due_cifre_anno) =>
        giorno + " / " + mese + " / '" + due_cifre_anno;
}
