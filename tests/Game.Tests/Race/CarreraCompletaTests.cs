using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

/// <summary>Drives the player's car round the centre line at a steady speed once it is released.</summary>
public sealed class PilotoGuionado : Component
{
    public TrazadoCircuito? trazado;
    public float velocidad = 80f;
    public float s = -6f;

    protected override void OnFixedUpdate()
    {
        if (trazado == null || Referencias.script_gestionar_salida is not { retardo_player_aplicado: true }) return;
        s += velocidad * GameTime.FixedDelta;
        var (p, r) = trazado.Pose(((s % trazado.Longitud) + trazado.Longitud) % trazado.Longitud, 0f, 0.4f);
        Entity.Get<RigidBody>()!.Teleport(p, r);
    }
}

public class CarreraCompletaTests
{
    [Fact]
    public void Una_carrera_corta_en_un_ovalo_con_el_coche_guionado_termina_en_el_podio()
    {
        using var c = new CarreraPrueba(TipoModoJuego.CarreraRapida, 3);
        // The game's own car templates, not the stand-ins.
        Game.Car.PlantillasMonoplaza.Registrar(c.World);
        c.Cargar("CIRCUITO_OVALO_0");
        Assert.All(c.Parrilla.array_coches.Skip(1), coche => Assert.NotNull(coche!.FindChild("Mesh/Elementos/Casco/CascoMonoplaza_LOD0")));
        Assert.Same(c.Parrilla.array_materiales_coches_ia[0], c.Parrilla.array_coches[1]!.FindChild("Mesh/Carroceria")!.Get<Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal(40, c.Parrilla.array_coches.Count(x => x != null));
        Assert.True(VariablesGlobales.es_circuito_ovalo);
        var guion = c.World.Build(() => Referencias.player!.Add<PilotoGuionado>());
        guion.trazado = c.Circuito.Trazado;
        float vuelta = c.Circuito.Trazado.Longitud / guion.velocidad;

        float limite = 8f + 3 * vuelta + 2f;
        float t = 0;
        while (!c.Logica.final_carrera && t < limite) { c.Run(0.1f); t += 0.1f; }
        Assert.True(c.Logica.final_carrera, $"the race did not end in {limite:0} s");
        Assert.Equal(4, c.Logica.lap);
        Assert.Equal(31, c.Player.contador_posicionadores);
        Assert.Equal(0, c.Player.posicion_carrera);
        Assert.Equal(0f, c.Player.tiempo_gap);
        Assert.Equal(31, VariablesGlobales.lista_tiempos_posicionadores_lider.Count);
        // Laps 2 and 3 are whole laps at the steady speed; the fastest of the event is one of them.
        Assert.InRange(c.Player.tiempo_ultima_vuelta_carrera, vuelta - 0.2f, vuelta + 0.2f);
        Assert.InRange(VariablesGlobales.tiempo_vuelta_rapida, vuelta - 0.2f, vuelta + 0.2f);
        Assert.NotEqual(GUICarrera.TEXTO_SIN_TIEMPO, c.Gui.texto_mejor_tiempo_vuelta!.Text);
        Assert.Equal("1", c.Gui.array_textos_listado_posiciones[0]!.Text);
        // The computer drivers left the grid at the green and are racing (one caught in a first-corner tangle may not
        // have reached a checkpoint yet).
        Assert.True(VariablesGlobales.array_pilotos.Skip(1).Count(p => p!.contador_posicionadores > 0) >= 30);

        c.Run(5.2f);
        Assert.Equal(GameLogic.ESCENA_PODIUM, c.World.Scenes.ActiveScene);
        Assert.Equal(0, VariablesGlobales.array_indice_pilotos_ganadores[0]);
        Assert.True(ResultadoCarreraPendiente.Pendiente);
        Assert.IsNotType<EntornoCarreraEscena>(Game.Car.EntornoCarrera.Actual);
    }
}
