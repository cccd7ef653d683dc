using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Race;

/// <summary>The whole field waits on the superspeedway's banked grid until the green light.</summary>
public class ParrillaPeraltadaTests(ITestOutputHelper salida)
{
    [Fact]
    public void Ningun_coche_se_desliza_de_su_puesto_antes_del_verde()
    {
        using var c = new CarreraPrueba().Cargar("CIRCUITO_OVALO_3");
        // Settling onto the springs first: the drop from the spawn height is not a slide.
        c.Run(3f);
        var coches = c.Parrilla.array_coches.Where(e => e != null).Select(e => e!).ToArray();
        Assert.Equal(40, coches.Length);
        var inicio = coches.Select(e => e.Transform.Position).ToArray();
        // Green comes at 7 s; stop just before it.
        c.Run(3.8f);
        Assert.False(c.Salida.salidaPermitida);

        float peor = 0f;
        int cual = -1;
        for (int i = 0; i < coches.Length; i++)
        {
            float d = Vector3.Distance(inicio[i], coches[i].Transform.Position);
            if (d > peor) { peor = d; cual = i; }
        }
        salida.WriteLine($"worst slide {peor:0.0000} m (car {cual})");
        Assert.True(peor < 0.03f, $"car {cual} ({coches[Math.Max(0, cual)].Name}) slid {peor} m on its slot");
    }
}
