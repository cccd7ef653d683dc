using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Car;

/// <summary>A car held on its grid slot before the start stays there, on the superspeedway's banking too.</summary>
public class AparcadoEnParrillaTests(ITestOutputHelper salida)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Un_coche_frenado_en_su_puesto_del_peralte_no_se_desliza(int modelo)
    {
        using var f = new CocheEnCircuito("CIRCUITO_OVALO_3", modelo);
        var puesto = f.Circuito.PuntosParrilla[0].Transform;
        // The slot is on the banking: without grip at standstill gravity pulls the car down the slope.
        Assert.True(Vector3.Dot(puesto.Up, Vector3.UnitY) < MathF.Cos(15f * MathX.Deg2Rad), $"slot up {puesto.Up}");
        f.Run(1f);
        var asentado = f.Coche.Transform.Position;
        f.Run(10f);

        var p = f.Coche.Transform.Position;
        var fuera = p - puesto.Position;
        float enPlano = (fuera - puesto.Up * Vector3.Dot(fuera, puesto.Up)).Length();
        salida.WriteLine($"model {modelo}: moved {Vector3.Distance(asentado, p):0.0000} m in 10 s, {enPlano:0.000} m from the slot");
        Assert.True(Vector3.Distance(asentado, p) < 0.03f, $"slid from {asentado} to {p}");
        Assert.True(enPlano < 0.1f, $"{enPlano} m off the slot");
        Assert.True(f.Cuerpo.Velocity.Length() < 0.01f, $"still moving at {f.Cuerpo.Velocity}");
    }
}
