using System.Numerics;
using Engine;
using Engine.UI;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

/// <summary>The race scene as the window shows it the first time: the frame that loads it is the frame drawn.</summary>
public sealed class PrimerFotogramaCarreraTests
{
    [Fact]
    public void El_primer_fotograma_dibujado_de_la_carrera_muestra_la_pantalla_completa()
    {
        using var carrera = new CarreraPrueba();
        var mundo = carrera.World;
        mundo.Scenes.Register("MENU", _ => { });
        mundo.Scenes.LoadNow("MENU");
        mundo.RunFrame(CarreraPrueba.Paso);
        // Asked for during a frame, as the preload scene does; the host draws what that frame leaves.
        Assert.True(mundo.Scenes.Load("CIRCUITO_OVALO_0"));
        mundo.RunFrame(CarreraPrueba.Paso);
        Assert.Equal("CIRCUITO_OVALO_0", mundo.Scenes.ActiveScene);

        var gui = carrera.Gui;
        var textos = new (string Nombre, UIText? Texto)[]
        {
            ("velocidad", gui.texto_velocimetro), ("marcha", gui.texto_marcha), ("vuelta", gui.texto_vuelta),
            ("crono", gui.texto_tiempo_vuelta_actual), ("mejor vuelta", gui.texto_mejor_tiempo_vuelta),
            ("mejor vuelta del velocímetro", gui.texto_mejor_tiempo_vuelta_velocimetro), ("desgaste", gui.texto_porcentaje_desagaste),
            ("previsión", gui.texto_tiempo_previsto), ("pista mojada", gui.porcentaje_pista_mojada),
        };
        foreach (var (nombre, texto) in textos) Assert.False(string.IsNullOrEmpty(texto?.Text), $"{nombre} is empty");
        for (int s = 0; s < GUICarrera.PAGE_SIZE; s++)
        {
            Assert.False(string.IsNullOrEmpty(gui.array_textos_listado_nombres[s]?.Text), $"standings row {s} has no name");
            Assert.False(string.IsNullOrEmpty(gui.array_textos_listado_tiempos[s]?.Text), $"standings row {s} has no time");
        }
        foreach (var oculto in new[] { gui.mensaje_central, gui.panel_mensaje_pitstop_ia, gui.mensaje_central_multijugador,
                     gui.objeto_texto_aviso_estado_neumatico, gui.hud_rebufo })
            Assert.False(oculto!.ActiveInHierarchy, $"{oculto.Name} shows on the first frame");

        // An image without a picture is drawn as a plain square of its colour: white where an icon belongs.
        var cuadrados = UISystem.DrawList(mundo)
            .Where(i => i.Graphic is UIImage { Texture: null } img && img.Color.R > 0.9f && img.Color.G > 0.9f && img.Color.B > 0.9f && img.Color.A > 0.5f)
            .Select(i => i.Graphic.Entity.Name).ToList();
        Assert.True(cuadrados.Count == 0, "white squares: " + string.Join(", ", cuadrados));
    }

    [Fact]
    public void El_primer_fotograma_dibujado_muestra_los_coches_cerca_del_player()
    {
        using var carrera = new CarreraPrueba();
        var mundo = carrera.World;
        mundo.Scenes.Register("MENU", _ => { });
        mundo.Scenes.LoadNow("MENU");
        mundo.RunFrame(CarreraPrueba.Paso);
        Assert.True(mundo.Scenes.Load("CIRCUITO_OVALO_0"));
        // The frame that builds the race, then the first frames its cars drive.
        for (int fotograma = 0; fotograma < 3; fotograma++)
        {
            mundo.RunFrame(CarreraPrueba.Paso);
            var player = Referencias.player!.Transform.Position;
            var cerca = carrera.Parrilla.array_coches.Skip(1).Select(c => c!.Get<Game.AI.ControlMonoplazaIA>()!)
                .Where(c => Vector3.Distance(c.Entity.Transform.Position, player) <= 200f).ToList();
            Assert.NotEmpty(cerca);
            var ocultos = cerca.Where(c => !c.grupo_mesh!.ActiveInHierarchy).Select(c => c.Entity.Tag).ToList();
            Assert.True(ocultos.Count == 0, $"hidden on frame {fotograma}: " + string.Join(", ", ocultos));
        }
    }
}
