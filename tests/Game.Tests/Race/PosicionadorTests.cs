/*
 * Checks how the position triggers along a track count a car's passes. The constructor builds ten
 * points under one holder and runs a frame, so the trigger chains and the driver table can be read
 * as soon as a test starts. Each test then places a tagged car on or away from a point, or calls
 * Pasar itself, and reads the driver's pass counter and the chain's active index.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Race;
using Game.State;
using Game.Tests.State;

namespace Game.Tests.Race;

public class PosicionadorTests : EstadoPruebas
{
    private readonly CreadorPosicionadores creador;

    public PosicionadorTests()
    {
        Layers.Reset();
        VariablesGlobalesInicializador.EjecutarArranque();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
        PhysicsWorld.For(World);
        creador = World.Build(() =>
        {
            var holder = new Entity(World, "Posicionadores");
            for (int k = 0; k < 10; k++)
            {
                var p = new Entity(World, "Posicionador_" + k, holder);
                // The points stand at z = 0, 50, ... 450, so a car at z = 0 is on the first one
                // and a car at z = 500 is 50 clear of the last.
                p.Transform.Position = new Vector3(0, 1, 50 * k);
                new Entity(World, "Marcador", p).Transform.LocalScale = new Vector3(20, 6, 4);
            }
            return holder.Add<CreadorPosicionadores>();
        });
        World.RunFrame(0.02f);
    }

    public override void Dispose()
    {
        // The layer table is static, so it is reset here as well as in the constructor to keep one
        // test's layers out of the next.
        Layers.Reset();
        base.Dispose();
    }

    /// <summary>A body tagged as a car with a second collider on a child, as car templates have.</summary>
    private Entity Coche(string tag, Vector3 pos) => World.Build(() =>
    {
        var e = new Entity(World, "Coche") { Tag = tag };
        e.Transform.Position = pos;
        var b = e.Add<RigidBody>();
        b.UseGravity = false;
        e.Add<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4f);
        var hijo = new Entity(World, "Alerón", e);
        hijo.Transform.LocalPosition = new Vector3(0, 0.5f, -1.5f);
        hijo.Add<BoxCollider>().Size = new Vector3(1.6f, 0.2f, 0.6f);
        return e;
    });

    [Fact]
    public void Varios_colisionadores_de_un_coche_cuentan_un_solo_paso_y_la_cadena_avanza()
    {
        Coche(Piloto.tag_player, new Vector3(0, 1, 0));
        World.Advance(0.2f, 0.02f);
        var yo = VariablesGlobales.array_pilotos[0]!;
        Assert.Equal(1, yo.contador_posicionadores);
        var cadena = creador.array_script_gestionador_pos[0]!;
        // One pass moves the chain from index 0 to 1: collider 0 goes off, collider 1 comes on,
        // and the marker under point 0 is hidden.
        Assert.Equal(1, cadena.indice_posicionador_actual_activado);
        Assert.False(cadena.array_coliders_posicionadores_coche[0]!.Enabled);
        Assert.True(cadena.array_coliders_posicionadores_coche[1]!.Enabled);
        Assert.False(creador.array_puntos_posicionadores[0]!.Children[0].Entity.ActiveSelf);
    }

    [Fact]
    public void Dos_colisionadores_que_entran_antes_de_apagarse_el_trigger_cuentan_una_vez()
    {
        // At z = 500 the physics touches no point, so the two direct Pasar calls below are the
        // only possible passes. No frame runs between them, so the second collider arrives before
        // any later step could switch the trigger off.
        var coche = Coche(Piloto.tag_player, new Vector3(0, 1, 500));
        var cadena = creador.array_script_gestionador_pos[0]!;
        var trigger = cadena.array_posicionadores[0]!;
        foreach (var col in new[] { coche.Get<BoxCollider>()!, coche.FindChild("Alerón")!.Get<BoxCollider>()! }) trigger.Pasar(col);
        Assert.Equal(1, VariablesGlobales.array_pilotos[0]!.contador_posicionadores);
        Assert.Equal(1, cadena.indice_posicionador_actual_activado);
    }

    [Fact]
    public void Un_coche_en_la_cadena_de_otro_no_cuenta_y_tras_el_final_nada_cuenta()
    {
        // z = 50 is the second point, and no driver may gain a pass there, the car's own driver
        // included.
        Coche("Player_IA_4", new Vector3(0, 1, 50));
        World.Advance(0.2f, 0.02f);
        Assert.All(VariablesGlobales.array_pilotos, p => Assert.Equal(0, p!.contador_posicionadores));

        var logica = World.Build(() => new Entity(World, "GameLogic").Add<GameLogic>());
        Referencias.script_gamelogic = logica;
        // Set before a car is put on the first point, where a pass would otherwise count as in the
        // first test.
        logica.final_carrera = true;
        Coche("Player_IA_4", new Vector3(0, 1, 0));
        World.Advance(0.2f, 0.02f);
        Assert.Equal(0, VariablesGlobales.array_pilotos[5]!.contador_posicionadores);
        // Referencias is static and would otherwise keep pointing at this world's GameLogic after
        // the test.
        Referencias.LimpiarControladoresCarrera();
    }
}
