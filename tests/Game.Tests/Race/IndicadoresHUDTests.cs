/*
 * Checks three pieces of the race display: the arrow for a car close behind, the pit box marker
 * and the steering wheel image. The arrow tests share Escena, which builds a small scene, loads it
 * and runs one frame; they then move a car and call Actualizar directly. The pit marker rule and
 * the wheel are tested mostly as plain calls without a scene. Race mode and references are static,
 * so they are reset around each test.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Race;
using Game.State;

namespace Game.Tests.Race;

public sealed class IndicadoresHUDTests : IDisposable
{
    private readonly World world = new();

    public IndicadoresHUDTests()
    {
        Log.ToConsole = false;
        VariablesGlobales.ResetForTests();
        VariablesGlobales.modo_juego = TipoModoJuego.CarreraRapida;
    }

    public void Dispose()
    {
        world.Dispose();
        VariablesGlobales.ResetForTests();
        Referencias.ResetForTests();
    }

    /// <summary>A player at the origin facing +z, twelve watched-or-not cars far away, the chase camera behind.</summary>
    private (IndicadorTrasero, Entity[]) Escena()
    {
        IndicadorTrasero? t = null;
        var coches = new Entity[12];
        world.Scenes.Register("HUD", w =>
        {
            new Entity(w, "Player") { Tag = "Player" };
            var cam = new Entity(w, CamarasCarrera.OBJETO_CAMARA_EXTERIOR);
            cam.Add<Camera>();
            cam.Transform.Position = new Vector3(0f, 2f, -6f);
            // The cars start some 3 km ahead, out of the arrow's range, so that only the car a
            // test moves can trigger it.
            for (int i = 0; i < 12; i++)
            {
                coches[i] = new Entity(w, "Coche_" + i);
                coches[i].Transform.Position = new Vector3(0f, 0f, 3000f + i);
            }
            var canvas = new Entity(w, "Canvas").Add<Canvas>();
            var flecha = new Entity(w, "Flecha", canvas.Entity);
            flecha.Add<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(40f, 40f));
            flecha.Add<UIImage>();
            var texto = new Entity(w, "Texto", canvas.Entity);
            texto.Add<RectLayout>();
            t = new Entity(w, "GameLogic").Add<IndicadorTrasero>();
            t.guitexture_flecha = flecha.Get<RectLayout>();
            t.guitext_distancia = texto.Add<UIText>();
            t.rect_canvas = canvas;
            // The list is cut to the watched number, so the twelfth car exists in the scene but is
            // never handed to the indicator.
            t.array_players_ia = coches.Take(IndicadorTrasero.COCHES_VIGILADOS).ToArray<Entity?>();
        });
        world.Scenes.LoadNow("HUD");
        // One frame runs here so that the component is started before a test calls Actualizar by
        // hand.
        world.RunFrame(0.02f);
        return (t!, coches);
    }

    /// <summary>
    /// Both limits belong to the range. The text is the distance less 6 m, so 8 m reads 2 and 100 m
    /// reads 94. Cars beside or ahead of the player do not count, even when near.
    /// </summary>
    [Theory]
    // car position relative to the player, arrow shown, text
    [InlineData(0f, -7.9f, false, null)]
    [InlineData(0f, -8f, true, "2")]
    [InlineData(0f, -100f, true, "94")]
    [InlineData(0f, -100.5f, false, null)]
    [InlineData(9f, 0f, false, null)]
    [InlineData(0f, 20f, false, null)]
    public void The_car_behind_arrow_shows_from_8_to_100_metres(float x, float z, bool visible, string? texto)
    {
        var (t, coches) = Escena();
        coches[3].Transform.Position = new Vector3(x, 0f, z);
        t.tiempo = 1f;
        t.Actualizar(0.02f);
        Assert.Equal(visible, t.Visible);
        if (texto != null) Assert.Equal(texto, t.guitext_distancia!.Text);
    }

    [Fact]
    public void Only_the_first_eleven_computer_cars_are_watched()
    {
        var (t, coches) = Escena();
        // Index 11 is the twelfth car: although nearer than the next one, at 20 m it must not show
        // the arrow. Index 10 is the last one watched.
        coches[11].Transform.Position = new Vector3(0f, 0f, -20f);
        t.Actualizar(0.02f);
        Assert.False(t.Visible);
        coches[10].Transform.Position = new Vector3(0f, 0f, -30f);
        t.Actualizar(0.02f);
        Assert.True(t.Visible);
    }

    [Fact]
    public void The_arrow_follows_the_car_across_the_screen_and_keeps_its_height()
    {
        var (t, coches) = Escena();
        // The player faces +z, so this car is behind with a positive x, and the arrow must move to
        // the same side.
        coches[0].Transform.Position = new Vector3(4f, 0f, -20f);
        t.Actualizar(0.02f);
        var r = t.guitexture_flecha!;
        // The -200 is the height given in Escena; only the horizontal offset may follow the car.
        Assert.Equal(-200f, r.Offset.Y);
        Assert.True(r.Offset.X > 0f, $"arrow at {r.Offset}");
    }

    [Theory]
    [InlineData(TipoModoJuego.Entrenamiento)]
    [InlineData(TipoModoJuego.Clasificacion)]
    public void The_arrow_stays_hidden_in_training_and_qualifying(TipoModoJuego modo)
    {
        // Set before Escena, because the indicator decides to switch itself off while the scene
        // loads and runs its first frame.
        VariablesGlobales.modo_juego = modo;
        var (t, _) = Escena();
        Assert.False(t.Enabled);
        Assert.False(t.Visible);
    }

    /// <summary>
    /// The point must be at least 10 m ahead. The distance is squared, so 90000 is exactly 300 m
    /// and still shows, while 90001 does not.
    /// </summary>
    [Theory]
    // marker point z in the car's frame, squared distance to the box, rear view on, shown
    [InlineData(10f, 90000f, false, true)]
    [InlineData(9.9f, 100f, false, false)]
    [InlineData(50f, 90001f, false, false)]
    [InlineData(50f, 100f, true, false)]
    public void The_pit_box_marker_shows_ahead_within_300_metres_without_the_rear_view(float z, float d2, bool retro, bool visible) =>
        Assert.Equal(visible, IndicadorPitlane.Visible(z, d2, retro));

    [Fact]
    public void Without_a_pit_box_point_the_marker_stays_hidden()
    {
        IndicadorPitlane? pit = null;
        world.Scenes.Register("PIT", w =>
        {
            var m = new Entity(w, "Marcador");
            m.Add<RectLayout>();
            // No pit box point is given to the component, and it must cope with that by hiding the
            // marker, not by failing.
            pit = new Entity(w, "GameLogic").Add<IndicadorPitlane>();
            pit.guitexture_fondo_contenedor = m.Get<RectLayout>();
        });
        world.Scenes.LoadNow("PIT");
        world.Advance(0.2f, 0.02f);
        Assert.False(pit!.guitexture_fondo_contenedor!.Entity.ActiveSelf);
    }

    [Fact]
    public void Holding_the_left_wheel_button_turns_the_wheel_image_to_its_limit_and_no_further()
    {
        var g = new GiroImagenVolante { angulo_maximo = 90 };
        g.SetGiroIzquierda(true);
        // One second in steps of 0.02 s, more than the image needs to reach 90 degrees, so it must
        // be resting on its limit.
        for (int i = 0; i < 50; i++) g.Girar(0.02f);
        Assert.Equal(90f, g.aux_z, 3);
        g.Girar(0.02f);
        Assert.Equal(90f, g.GetAngulo(), 3);
        g.SetGiroIzquierda(false);
        g.SetGiroDerecha(true);
        g.Girar(0.02f);
        // Turning right from the left limit waits until the image is back through 0.
        Assert.Equal(90f, g.aux_z, 3);
        g.Resetear();
        for (int i = 0; i < 10; i++) g.Girar(0.02f);
        // GetAngulo gives 0 to 360, so 330 is 30 degrees to the right. That is 3 degrees a step
        // for 10 steps from 0; the right button still counts as held after Resetear.
        Assert.Equal(330f, g.GetAngulo(), 3);
    }
}
