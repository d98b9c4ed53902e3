namespace Velmora.Taxcode;

/// <summary>Which dates of birth exist. The tax code keeps only two digits of the year.</summary>
public static class Calendario
{
    /// <summary>
    /// A year of four digits is a leap year by the calendar; a shorter one, whose century is not
    /// known, when its last two digits divide by 4.
    /// </summary>
    /// <param name="cifre_anno">Two to four digits "0" to "9".</param>
    public static bool Anno_bisestile(string cifre_anno)
    {
        if (cifre_anno.Length is < 2 or > 4 || !Solo_cifre(cifre_anno))
        {
            throw new ArgumentException("A year is two to four digits.", nameof(cifre_anno));
        }

        var ultime_due = Ultime_due_cifre(cifre_anno);
        if (cifre_anno.Length < 4)
        {
            return ultime_due % 4 == 0;
        }

        var anno = int.Parse(cifre_anno, System.Globalization.CultureInfo.InvariantCulture);
        return anno % 4 == 0 && (anno % 100 != 0 || anno % 400 == 0);
    }

    /// <summary>Whether day and month name a real day of that year. The year 0000 is none.</summary>
    public static bool Data_esiste(int giorno, int mese, string cifre_anno) =>
        mese is >= 1 and <= 12 && giorno >= 1 && giorno <= Giorni_del_mese(mese, cifre_anno)
        && !string.Equals(cifre_anno, "0000", StringComparison.Ordinal);

    /// <summary>
    /// The days that a date of birth may mean on <paramref name="oggi"/>: the one day of a year of four
    /// digits; for a shorter year, whose last two digits alone count, that day in the 1900s and in the
    /// 2000s, leaving out one that never was or is still to come.
    /// </summary>
    public static List<DateOnly> Giorni_possibili(int giorno, int mese, string cifre_anno, DateOnly oggi)
    {
        ArgumentNullException.ThrowIfNull(cifre_anno);
        if (cifre_anno.Length == 4)
        {
            return [new DateOnly(int.Parse(cifre_anno, System.Globalization.CultureInfo.InvariantCulture), mese, giorno)];
        }

        var ultime_due = Ultime_due_cifre(cifre_anno);
        var giorni = new List<DateOnly>(2);
        foreach (var secolo in (int[])[1900, 2000])
        {
            var anno = secolo + ultime_due;
            if (giorno <= DateTime.DaysInMonth(anno, mese) && new DateOnly(anno, mese, giorno) <= oggi)
            {
                giorni.Add(new DateOnly(anno, mese, giorno));
            }
        }

        return giorni;
    }

    /// <summary>Whether the text is not empty and holds nothing but the ten ASCII digits.</summary>
    public static bool Solo_cifre(string testo)
    {
        foreach (var carattere in testo)
        {
            if (carattere is < '0' or > '9')
            {
                return false;
            }
        }

        return testo.Length > 0;
    }

    /// <summary>The number that a year's last two digits make, the one part of it that the tax code keeps.</summary>
    private static int Ultime_due_cifre(string cifre_anno) => ((cifre_anno[^2] - '0') * 10) + (cifre_anno[^1] - '0');

    private static int Giorni_del_mese(int mese, string cifre_anno) => mese switch
    {
        2 => Anno_bisestile(cifre_anno) ? 29 : 28,
        4 or 6 or 9 or 11 => 30,
        _ => 31,
    };
}
