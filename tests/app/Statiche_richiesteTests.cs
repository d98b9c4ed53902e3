using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Schermate.Risultato;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.App.Tests;

/// <summary>A run starts from the statics as a fresh program has them, so none may be missing from the list that prepares them.</summary>
public sealed class Statiche_richiesteTests
{
    [Fact]
    public void Preparing_a_run_gives_every_static_of_the_app_its_starting_value()
    {
        var campi = typeof(VelmoraApp).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .Where(f => f.DeclaringType?.GetCustomAttribute<CompilerGeneratedAttribute>() is null && f.DeclaringType != typeof(Preferenza_lingua))
            .ToList();
        Assert.True(campi.Count > 30, $"{campi.Count} statics");
        var sporchi = campi.ToDictionary(c => c, c => Sporco(c.FieldType));
        foreach (var (campo, valore) in sporchi)
        {
            campo.SetValue(null, valore);
        }

        Statiche_richieste.Prepara();

        var rimasti = campi.Where(c => Equals(c.GetValue(null), sporchi[c])).Select(c => $"{c.DeclaringType}.{c.Name}");
        Assert.Empty(rimasti);
        Assert.Equal("", Codice_calcolato.Codice);
        Assert.False(Verifica_connessione_internet.Sono_connesso);
    }

    /// <summary>A value that no static starts with: a text, true, a number, or an object made without its constructor.</summary>
    private static object Sporco(Type tipo) =>
        tipo == typeof(string) ? "sporco"
        : tipo == typeof(bool) ? true
        : tipo == typeof(float?) ? 1f
        : tipo.IsClass ? RuntimeHelpers.GetUninitializedObject(tipo)
        : throw new Xunit.Sdk.XunitException($"No dirty value for a static of type {tipo}");
}
