namespace Game.Tests.State;

/// <summary>A random source that returns scripted draws, in order, so that wear and timing formulas can be checked.</summary>
public sealed class AzarGuionado : Random
{
    private readonly Queue<int> enteros;
    private readonly Queue<float> reales;

    public AzarGuionado(IEnumerable<int>? enteros = null, IEnumerable<float>? reales = null)
    {
        this.enteros = new Queue<int>(enteros ?? Array.Empty<int>());
        this.reales = new Queue<float>(reales ?? Array.Empty<float>());
    }

    /// <summary>The ranges each integer draw was asked for.</summary>
    public List<(int Min, int Max)> Rangos { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Rangos.Add((minValue, maxValue));
        int v = enteros.Dequeue();
        Assert.InRange(v, minValue, maxValue - 1);
        return v;
    }

    public override float NextSingle() => reales.Dequeue();
}
