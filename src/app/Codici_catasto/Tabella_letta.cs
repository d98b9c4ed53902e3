using System.Runtime.ExceptionServices;

namespace Velmora.Codici_catasto;

/// <summary>
/// A table made from the program's data the first time it is asked for, by whichever thread asks first;
/// a thread that asks while it is being made waits for it. A table that could not be made throws the same
/// error to every reader.
/// </summary>
internal sealed class Tabella_letta<T>(Func<T> leggi)
    where T : class
{
    private readonly Lock blocco = new();
    private T? dati_letti;
    private ExceptionDispatchInfo? errore_di_lettura;

    public T Dati => Volatile.Read(ref dati_letti) ?? Leggi();

    /// <summary>
    /// Makes the table now, off the thread that will read it: damaged data is left for that reader to
    /// report, since this one has nobody to tell. Whether the table is made.
    /// </summary>
    public bool Prepara()
    {
        try
        {
            return Dati is not null;
        }
        catch (InvalidDataException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private T Leggi()
    {
        lock (blocco)
        {
            if (dati_letti is { } pronti)
            {
                return pronti;
            }

            errore_di_lettura?.Throw();
            try
            {
                var dati = leggi();
                Volatile.Write(ref dati_letti, dati);
                return dati;
            }
            catch (Exception errore)
            {
                errore_di_lettura = ExceptionDispatchInfo.Capture(errore);
                throw;
            }
        }
    }
}
