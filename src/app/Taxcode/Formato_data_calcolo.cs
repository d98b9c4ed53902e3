namespace Velmora.Taxcode;

/// <summary>The date of birth as the computing side shows and saves it: day, month and year joined by "/".</summary>
public static class Formato_data_calcolo
{
    public static string Testo(string giorno, string mese, string anno) => giorno + "/" + mese + "/" + anno;
}
