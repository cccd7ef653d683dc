using Engine.Persistence;

namespace Game.Tests.State;

/// <summary>One stored value: how to read and write it, a sample different from its default, and the raw value
/// the sample leaves in the store.</summary>
public sealed record Accesor(Func<object> Leer, Action<object> Escribir, object Muestra, object? Almacenado = null)
{
    public static Accesor Entero(Func<int> leer, Action<int> escribir, int muestra) =>
        new(() => leer(), v => escribir((int)v), muestra);

    public static Accesor Real(Func<float> leer, Action<float> escribir, float muestra) =>
        new(() => leer(), v => escribir((float)v), muestra);
}

/// <summary>The checks every row of a key table makes.</summary>
public static class TablaClaves
{
    /// <summary>A fresh store reads the default without writing; the setter writes exactly that key with the
    /// sample in the given type, once, without flushing; the getter then reads the sample back.</summary>
    public static void Comprobar(MemoryPreferenceStore store, string clave, object predeterminado, Accesor a)
    {
        Assert.Equal(predeterminado, a.Leer());
        Assert.Equal(0, store.WriteCount);
        Assert.Empty(store.Keys);

        a.Escribir(a.Muestra);
        Assert.Equal(new[] { clave }, store.Keys);
        Assert.Equal(1, store.WriteCount);
        Assert.True(store.Dirty, "a setter must not flush the store");
        switch (a.Almacenado ?? a.Muestra)
        {
            case int i: Assert.Equal(i, store.GetInt(clave, i + 1)); break;
            case float f: Assert.Equal(f, store.GetFloat(clave, f + 1f)); break;
            case string s: Assert.Equal(s, store.GetString(clave, s + "?")); break;
            default: throw new InvalidOperationException("unknown stored type");
        }
        int escrituras = store.WriteCount;
        Assert.Equal(a.Muestra, a.Leer());
        Assert.Equal(escrituras, store.WriteCount);
    }
}
