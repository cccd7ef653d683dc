/*
 * Checks which computer car gets the name tag, in which game modes, what its texts show and which
 * way it faces. Each test calls Montar for a player at z = 100 with four computer cars around it,
 * advances simulated time, then reads the tags. The game mode and driver records are static, so
 * each test holds its MundoIA in a using declaration, whose Dispose runs the state reset.
 */
using System.Numerics;
using Engine;
using Game.AI;
using Game.Car;
using Game.State;

namespace Game.Tests.AI;

public class IndicadorIATests
{
    private static (MundoIA, GestionadorIndicadorVehiculosIA, ControlMonoplazaIA[]) Montar(int modo)
    {
        var m = new MundoIA();
        // Set after the MundoIA constructor, which runs the shared state reset and could otherwise
        // undo the mode.
        VariablesGlobales.modo_juego = (TipoModoJuego)modo;
        var player = m.World.Build(() => new Entity(m.World, "CochePlayer") { Tag = Piloto.tag_player });
        player.Transform.Position = new Vector3(0f, 0.3f, 100f);
        var coches = new[]
        {
            m.Coche(0, new Vector3(0f, 0f, 104f)),   // 4 m ahead
            m.Coche(1, new Vector3(-4f, 0f, 100f)),  // beside
            m.Coche(2, new Vector3(0f, 0f, 120f)),   // 20 m ahead
            m.Coche(3, new Vector3(4f, 0f, 140f)),   // 40 m ahead
        };
        // The player takes slot 0 and coches[i] slot i + 1; the slots left over stay null.
        var lista = new Entity?[40];
        lista[0] = player;
        for (int i = 0; i < coches.Length; i++) lista[i + 1] = coches[i].Entity;
        var g = m.World.Build(() =>
        {
            var x = new Entity(m.World, "Indicadores").Add<GestionadorIndicadorVehiculosIA>();
            x.fuente_coches = () => lista;
            return x;
        });
        return (m, g, coches);
    }

    [Fact]
    public void Una_sola_etiqueta_sobre_el_coche_de_delante_entre_5_y_30_m()
    {
        var (m, g, coches) = Montar((int)TipoModoJuego.CarreraRapida);
        using var _ = m;
        m.Run(1.1f);
        // This index counts in lista, not in coches: 3 is coches[2], 20 m ahead. Car 0, only 4 m
        // ahead, falls under the 5 m limit.
        Assert.Equal(3, g.GetIndiceMonoplazaMasCercano());
        Assert.True(coches[2].GetIndicador()!.ActiveSelf);
        Assert.Single(coches, c => c.GetIndicador()!.ActiveSelf);

        // Nearest ahead is now 40 m away: the tag goes.
        coches[2].rigidbody_car!.Teleport(new Vector3(40f, 0.3f, 300f), Quaternion.Identity);
        m.Run(1.1f);
        Assert.DoesNotContain(coches, c => c.GetIndicador()!.ActiveSelf);
    }

    [Theory]
    [InlineData((int)TipoModoJuego.Entrenamiento)]
    [InlineData((int)TipoModoJuego.Clasificacion)]
    [InlineData((int)TipoModoJuego.Multijugador)]
    public void Sin_etiquetas_fuera_de_campeonato_y_carrera_rapida(int modo)
    {
        var (m, g, coches) = Montar(modo);
        using var _ = m;
        m.Run(1.1f);
        Assert.DoesNotContain(coches, c => c.GetIndicador()!.ActiveSelf);
        // -1 means no car is chosen at all, not one chosen and then hidden.
        Assert.Equal(-1, g.GetIndiceMonoplazaMasCercano());
    }

    [Fact]
    public void La_etiqueta_muestra_nombre_y_posicion_al_cambiar()
    {
        var (m, g, coches) = Montar((int)TipoModoJuego.CarreraRapida);
        using var _ = m;
        VariablesGlobales.ConstruirArraysNumeros();
        // The car's own piloto may still be null before the first step, so the record is then
        // looked up by tag.
        var piloto = coches[2].piloto ?? VariablesGlobales.GetPilotoSegunTag(coches[2].Entity.Tag)!;
        piloto.nombre_piloto = "Ana Pérez";
        piloto.posicion_carrera = 4;
        m.Run(1.1f);
        var ind = coches[2].GetIndicador()!.Get<IndicadorIA>()!;
        Assert.Equal("ANA PÉREZ", ind.nombre_piloto!.texto);
        // posicion_carrera counts from zero, so 4 is shown as 5 and 0 as 1.
        Assert.Equal("5", ind.posicion_piloto!.texto);
        piloto.posicion_carrera = 0;
        m.Run(0.1f);
        Assert.Equal("1", ind.posicion_piloto.texto);
    }

    [Fact]
    public void Without_camera_objects_the_shown_tag_turns_its_readable_side_to_the_drawing_camera()
    {
        var (m, _, coches) = Montar((int)TipoModoJuego.CarreraRapida);
        using var _m = m;
        var camara = m.World.Build(() => new Entity(m.World, "Main Camera").Add<Engine.Rendering.Camera>());
        camara.Transform.Position = new Vector3(3f, 4f, 92f); // behind and above the player
        m.Run(1.1f);
        var tag = coches[2].GetIndicador()!;
        Assert.True(tag.ActiveSelf);
        var haciaCamara = Vector3.Normalize(camara.Transform.Position - tag.Transform.Position);
        // The dot product of unit vectors is the cosine of their angle, so 0.99 allows about 8
        // degrees.
        Assert.True(Vector3.Dot(tag.Transform.Forward, haciaCamara) > 0.99f, $"the tag faces {tag.Transform.Forward}");
    }
}
