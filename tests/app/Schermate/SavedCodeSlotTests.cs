/*
 * Tests how saved codes are kept in numbered slots of the preferences, where each value of a code
 * has its own key made of a prefix and the slot number. The codes in use run from slot 0 without
 * gaps, and the first slot not in use ends the archive. Cancella keeps it so by moving later codes
 * down and blanking the last slot, and Aggiungi writes to the first free one. Each test works on a
 * fresh store and compares whole slots, so a single value left behind shows up.
 */
using Velmora.Schermate.Salvati;
using Velmora.Taxcode;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Schermate;

public sealed class SavedCodeSlotTests
{
    private static readonly Risultato_calcolo A = Numbered(0);
    private static readonly Risultato_calcolo B = Numbered(1);
    private static readonly Risultato_calcolo C = Numbered(2);

    /// <summary>
    /// The letters in left name the codes expected in slots 0 and 1: deleting slot 0 of A, B, C
    /// leaves BC.
    /// </summary>
    [Theory]
    [InlineData(0, "BC")]
    [InlineData(1, "AC")]
    [InlineData(2, "AB")]
    public void Deleting_moves_the_later_codes_down_in_order_and_vacates_the_last_slot(int deleted, string left)
    {
        var store = FreshPreferences.Create();
        store.Store(A, B, C);

        Assert.True(Slot_codice_salvato.Cancella(store, deleted));

        var codes = new Dictionary<char, Risultato_calcolo> { ['A'] = A, ['B'] = B, ['C'] = C };
        Assert.Equal(Entries(codes[left[0]]), store.Slot(0));
        Assert.Equal(Entries(codes[left[1]]), store.Slot(1));
        Assert.Equal(Vacated, store.Slot(2));
        Assert.Equal(2, Slot_codice_salvato.Numero_codici(store));

        // The new code has to reuse the vacated slot 2; a key numbered 3 would mean that it had
        // been appended after the blank slot.
        Assert.True(Slot_codice_salvato.Aggiungi(store, A));
        Assert.Equal(Entries(A), store.Slot(2));
        Assert.False(store.HasKey("Codice_fiscale_3"));
    }

    [Fact]
    public void Deleting_moves_the_codes_alike_whatever_order_the_keys_stand_in()
    {
        // Listed key by key rather than slot by slot, the last slot lacking its name: no key stands where
        // the slot before it suggests.
        var store = FreshPreferences.Create();
        Risultato_calcolo[] codes = [A, B, C, A];
        // Goes through the prefixes backwards and writes each one for all four slots, leaving out
        // only Nome_3. When slot 3 moves to slot 2, the missing name must arrive as empty text;
        // otherwise the name of C would stay beside the other values of A.
        for (var i = StoredCodes.Prefixes.Length - 1; i >= 0; i--)
        {
            for (var n = 0; n < codes.Length; n++)
            {
                if (!(n == 3 && StoredCodes.Prefixes[i] == "Nome_"))
                {
                    store.SetString(StoredCodes.Prefixes[i] + n, Entries(codes[n])[i]);
                }
            }
        }

        Assert.True(Slot_codice_salvato.Cancella(store, 1));

        Assert.Equal(Entries(A), store.Slot(0));
        Assert.Equal(Entries(C), store.Slot(1));
        Assert.Equal(Entries(A with { Nome = "" }), store.Slot(2));
        Assert.Equal(Vacated, store.Slot(3));
        Assert.Equal(3, Slot_codice_salvato.Numero_codici(store));
    }

    [Fact]
    public void Deleting_the_only_code_leaves_slot_0_vacated_and_the_next_save_fills_it_again()
    {
        var store = FreshPreferences.Create();
        store.Store(A);
        Assert.True(Slot_codice_salvato.Cancella(store, 0));
        Assert.Equal(Vacated, store.Slot(0));
        Assert.Equal(0, Slot_codice_salvato.Numero_codici(store));
        Slot_codice_salvato.Aggiungi(store, B);
        Assert.Equal(Entries(B), store.Slot(0));
    }

    /// <summary>
    /// Emptying the code of slot 2 leaves two codes in use, although slot 3 is still filled.
    /// Deleting slot 0 therefore moves only B and vacates slot 1, and slot 3 keeps its values.
    /// </summary>
    [Fact]
    public void A_gap_ends_the_archive_and_nothing_moves_across_it()
    {
        var store = FreshPreferences.Create();
        store.Store(A, B, C, A);
        store.SetString("Codice_fiscale_2", "");

        Assert.Equal(2, Slot_codice_salvato.Numero_codici(store));
        Slot_codice_salvato.Cancella(store, 0);

        Assert.Equal(Entries(B), store.Slot(0));
        Assert.Equal(Vacated, store.Slot(1));
        Assert.Equal(Entries(A), store.Slot(3));
    }

    [Fact]
    public void Deleting_a_slot_no_longer_in_use_blanks_nothing_of_it_but_still_moves_the_later_ones()
    {
        var store = FreshPreferences.Create();
        store.Store(A, B, C);
        store.SetString("Codice_fiscale_0", "Si");

        Slot_codice_salvato.Cancella(store, 0);

        Assert.Equal(Entries(B), store.Slot(0));
        Assert.Equal(Entries(C), store.Slot(1));
        Assert.Equal(Vacated, store.Slot(2));
    }

    /// <summary>
    /// With no as its code, slot 0 is not in use and no later code exists to move. Its other values
    /// must stay as they were, and no key may appear for slot 1.
    /// </summary>
    [Fact]
    public void Deleting_a_lone_slot_not_in_use_writes_nothing()
    {
        var store = FreshPreferences.Create();
        store.Store(A);
        store.SetString("Codice_fiscale_0", "no");
        store.Save();

        Slot_codice_salvato.Cancella(store, 0);

        Assert.Equal(["no", .. Entries(A).Skip(1)], store.Slot(0));
        Assert.False(store.HasKey("Codice_fiscale_1"));
    }

    [Fact]
    public void Reading_a_slot_takes_its_number_as_text_and_gives_empty_values_for_what_is_missing()
    {
        var store = FreshPreferences.Create();
        store.Store(A, B);
        // A number stored under a key that should hold text reads as empty, just like a missing
        // key. A slot past the end and a slot number of empty text give six empty values instead
        // of an exception.
        store.SetInt("Nome_1", 7);

        Assert.Equal(B with { Nome = "" }, Slot_codice_salvato.Leggi(store, "1"));
        Assert.Equal(new Risultato_calcolo("", "", "", "", "", ""), Slot_codice_salvato.Leggi(store, "5"));
        Assert.Equal(new Risultato_calcolo("", "", "", "", "", ""), Slot_codice_salvato.Leggi(store, ""));
    }
}
