using System.Drawing;
using Velmora.Platform.Widgets;
using Velmora.Taxcode;

namespace Velmora.Schermate.Calcolo;

/// <summary>
/// The compute form keeps the gender choice only in the colours of its two gender images: the chosen
/// one white with alpha 240, the other white with alpha 175. Any other pair of colours is no choice.
/// </summary>
public static class Marcatura_sesso
{
    public static readonly Color Scelto = Color.FromArgb(240, 255, 255, 255);

    public static readonly Color Non_scelto = Color.FromArgb(175, 255, 255, 255);

    /// <summary>Whether an image shows the chosen colour.</summary>
    public static bool Mostra_scelta(UiImage immagine) => Uguali(immagine.Color, Scelto);

    /// <summary>The gender the two images show, or null when they show neither pattern.</summary>
    public static Sesso? Leggi(UiImage maschio, UiImage femmina)
    {
        if (Uguali(maschio.Color, Scelto) && Uguali(femmina.Color, Non_scelto))
        {
            return Sesso.Maschio;
        }

        return Uguali(maschio.Color, Non_scelto) && Uguali(femmina.Color, Scelto) ? Sesso.Femmina : null;
    }

    /// <summary>Shows <paramref name="sesso"/> as chosen, the chosen image first.</summary>
    public static void Segna(UiImage maschio, UiImage femmina, Sesso sesso)
    {
        (var scelta, var altra) = sesso == Sesso.Maschio ? (maschio, femmina) : (femmina, maschio);
        scelta.Color = Scelto;
        altra.Color = Non_scelto;
    }

    // Named and unnamed colours of the same channels are the same colour here.
    private static bool Uguali(Color a, Color b) => a.ToArgb() == b.ToArgb();
}
