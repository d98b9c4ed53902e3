// Stand-in for the register so that its callers compile before the register lands; to be deleted then.
#pragma warning disable CA1707, CA1819, CA2211
namespace Velmora.Codici_catasto;

public static class Codici_catastali
{
    public static string?[] Lista_comuni = new string?[9000];
    public static string?[] Lista_codici_catastali = new string?[9000];

    public static void Assegna()
    {
    }

    public static string? Codice_del_comune(string nomeMaiuscolo) => null;

    public static string? Comune_del_codice(string codiceMaiuscolo) => null;

    public static int Riga_da_scelta(string testoMaiuscolo) => -1;
}
