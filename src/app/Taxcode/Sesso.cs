namespace Velmora.Taxcode;

/// <summary>The gender that a tax code records.</summary>
public enum Sesso
{
    Maschio,
    Femmina,
}

public static class Testo_sesso
{
    /// <summary>"Maschio" or "Femmina": the Italian text that is shown translated and saved as it is.</summary>
    public static string Testo(this Sesso sesso) => sesso == Sesso.Femmina ? "Femmina" : "Maschio";
}
