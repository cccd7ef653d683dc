/*
 * Exercises the delayed scene change of Herramientas.CargarEscena, a routine run on a component.
 * While one request waits, the static flag cargando_escena turns others away, and it must be
 * released however the wait ends: by loading, by cancellation or by an unknown scene. The
 * constructor registers three scenes and starts in MENU_PRINCIPAL, so an unchanged active scene
 * means nothing was loaded.
 */
using Engine;
using Game.State;

namespace Game.Tests.State;

public class CargarEscenaTests : EstadoPruebas
{
    /// <summary>
    /// Empty component whose only job is to own the routine, so destroying or disabling its entity
    /// cancels the wait.
    /// </summary>
    private sealed class Boton : Component { }

    private Boton CrearBoton(string nombre = "Boton") => new Entity(nombre).Add<Boton>();

    public CargarEscenaTests()
    {
        World.Scenes.Register("MENU_PRINCIPAL", w => new Entity(w, "Menu"));
        World.Scenes.Register("ESCENA_OPCIONES", w => new Entity(w, "Opciones"));
        World.Scenes.Register("ESCENA_CAMPEONATO", w => new Entity(w, "Campeonato"));
        World.Scenes.LoadNow("MENU_PRINCIPAL");
    }

    [Fact]
    public void Una_segunda_peticion_durante_la_espera_no_carga_nada_y_despues_otra_funciona()
    {
        var boton = CrearBoton();
        boton.StartRoutine(Herramientas.CargarEscena("ESCENA_OPCIONES", 0.5f));
        Assert.True(Herramientas.cargando_escena);
        World.Advance(0.2f);
        // Has no delay, so it would load at once if the guard let it through; only 0.2 of the
        // first request's 0.5 seconds have passed.
        boton.StartRoutine(Herramientas.CargarEscena("ESCENA_CAMPEONATO", 0f));
        World.Advance(0.2f);
        Assert.Equal("MENU_PRINCIPAL", World.Scenes.ActiveScene);

        World.Advance(0.5f);
        Assert.Equal("ESCENA_OPCIONES", World.Scenes.ActiveScene);
        Assert.False(Herramientas.cargando_escena);

        CrearBoton().StartRoutine(Herramientas.CargarEscena("ESCENA_CAMPEONATO", 0.1f));
        World.Advance(0.3f);
        Assert.Equal("ESCENA_CAMPEONATO", World.Scenes.ActiveScene);
        Assert.False(Herramientas.cargando_escena);
    }

    [Fact]
    public void La_espera_corre_en_tiempo_de_juego()
    {
        // With the clock scaled to 0, two seconds of advance add nothing to the wait; the 0.5
        // seconds only elapse once the scale is back to 1.
        World.Clock.Scale = 0f;
        CrearBoton().StartRoutine(Herramientas.CargarEscena("ESCENA_OPCIONES", 0.5f));
        World.Advance(2f);
        Assert.Equal("MENU_PRINCIPAL", World.Scenes.ActiveScene);
        World.Clock.Scale = 1f;
        World.Advance(0.6f);
        Assert.Equal("ESCENA_OPCIONES", World.Scenes.ActiveScene);
    }

    [Fact]
    public void Cancelada_con_su_objeto_libera_la_guarda()
    {
        var boton = CrearBoton();
        boton.StartRoutine(Herramientas.CargarEscena("ESCENA_OPCIONES", 1f));
        World.Advance(0.2f);
        boton.Entity.Destroy();
        World.Advance(0.1f);
        Assert.False(Herramientas.cargando_escena);
        // Goes well past the one-second delay, to show the cancelled request does not load late.
        World.Advance(1.5f);
        Assert.Equal("MENU_PRINCIPAL", World.Scenes.ActiveScene);

        CrearBoton("Otro").StartRoutine(Herramientas.CargarEscena("ESCENA_CAMPEONATO", 0f));
        World.Advance(0.1f);
        Assert.Equal("ESCENA_CAMPEONATO", World.Scenes.ActiveScene);
    }

    [Fact]
    public void Desactivar_el_objeto_tambien_libera_la_guarda()
    {
        var boton = CrearBoton();
        boton.StartRoutine(Herramientas.CargarEscena("ESCENA_OPCIONES", 1f));
        boton.Entity.SetActive(false);
        // Checked without advancing the world, so the release has to happen during SetActive
        // itself.
        Assert.False(Herramientas.cargando_escena);
    }

    [Fact]
    public void Una_escena_desconocida_libera_la_guarda()
    {
        var log = Log.Capture();
        CrearBoton().StartRoutine(Herramientas.CargarEscena("ESCENA_QUE_NO_EXISTE", 0.1f));
        World.Advance(0.3f);
        Assert.False(Herramientas.cargando_escena);
        Assert.Equal("MENU_PRINCIPAL", World.Scenes.ActiveScene);
        Assert.Contains(log, l => l.Level >= LogLevel.Warning && l.Text.Contains("ESCENA_QUE_NO_EXISTE"));

        // A new request succeeding shows the failed one left nothing blocked.
        CrearBoton().StartRoutine(Herramientas.CargarEscena("ESCENA_OPCIONES", 0f));
        World.Advance(0.1f);
        Assert.Equal("ESCENA_OPCIONES", World.Scenes.ActiveScene);
    }
}
