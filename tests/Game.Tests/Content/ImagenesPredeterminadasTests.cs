/*
 * Checks the game's built-in pictures in two ways. One long test walks a single world through
 * splash, pre-race menu, race, podium and achievements while the log is captured, then fails on
 * any line that reports a missing texture. The theories ask for pictures directly, by resource
 * path or by index, and inspect their pixels. Game options, race state and the log are static, so
 * the constructor and Dispose reset the race state around each case.
 */
using Engine;
using Engine.Persistence;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Menus;
using Game.Race;
using Game.Scenes;
using Game.State;
using Game.Tests.Race;

namespace Game.Tests.Content;

/// <summary>The pictures the game draws for itself: every one that the game state loads by resource path exists,
/// and each driver, weather and achievement has a picture of its own.</summary>
public sealed class ImagenesPredeterminadasTests : IDisposable
{
    /// <summary>
    /// Part of the log text that marks a missing picture; the long test searches the captured lines
    /// for it.
    /// </summary>
    private const string Falta = "textura no disponible";

    public ImagenesPredeterminadasTests()
    {
        Log.ToConsole = false;
        CarreraPrueba.Reiniciar();
        Preferences.Store = new MemoryPreferenceStore();
    }

    public void Dispose()
    {
        // The long test starts a capture and does not stop it, so ending it here covers a failed
        // assertion too.
        Log.StopCapture();
        CarreraPrueba.Reiniciar();
    }

    [Fact]
    public void Una_partida_nueva_de_la_presentacion_al_menu_previo_la_carrera_y_el_podio_no_echa_en_falta_ninguna_imagen()
    {
        using var mundo = new World();
        GameScenes.RegisterAll(mundo);
        // The list keeps filling as the scenes below load, and is read only once the last one has
        // run.
        var log = Log.Capture();
        // The splash boots the game state: roster, liveries, suits and helmets.
        Assert.True(mundo.Scenes.LoadNow(EscenaPresentacion.Name));
        // Steps about twelve frames, so the scene's components get to run and ask for their
        // pictures.
        mundo.Advance(0.2f, 1f / 60f);
        // A clear noon, so the display's weather icon is the clear day's.
        VariablesGlobalesOpciones.SetClimaCarrera(1);
        // Weather and hour are set before the pre-race scene loads, because the icon checks there
        // and in the race both expect picture 0.
        VariablesGlobalesOpciones.SetHorarioCarrera(1);
        // The pre-race menu's forecast shows the display's pictures.
        Assert.True(mundo.Scenes.LoadNow(EscenaPreviaCarrera.Name));
        mundo.Advance(0.2f, 1f / 60f);
        // Same compares references, so the menu has to show the shared icon object and not an
        // equal copy.
        Assert.Same(IconosCarrera.Tiempo(0), mundo.FindFirst<ClimaCarreraPrevia>()!.hud_tiempo_actual!.Texture);
        InicioDirectoCarrera.Preparar(TipoModoJuego.CarreraRapida, "CIRCUITO_OVALO_0", 3);
        // The preload drops what the race does not need; the podium loads the suits and helmets again.
        new LiberadorRecursos().LiberarAhora();
        Assert.True(mundo.Scenes.LoadNow("CIRCUITO_OVALO_0"));
        mundo.Advance(0.5f, 0.02f);
        // The display shows the weather and, on each standings row, the driver's number badge and tyre.
        var gui = Referencias.script_gui_carrera!;
        Assert.Same(IconosCarrera.Tiempo(0), gui.imagen_tiempo_actual!.Texture);
        for (int s = 0; s < GUICarrera.PAGE_SIZE; s++)
        {
            Assert.True(gui.array_iconos_equipo_listado[s] is { Enabled: true, Texture: not null }, $"row {s} shows no number badge");
            Assert.Same(IconosCarrera.Neumatico(0), gui.array_neumaticos_listado[s]!.Texture);
        }
        // No race is run to its finish here, so the winners are written by hand before the podium
        // scene loads.
        VariablesGlobales.array_indice_pilotos_ganadores = [7, 0, 23];
        Assert.True(mundo.Scenes.LoadNow(EscenaPodium.Name));
        mundo.Advance(0.2f, 1f / 60f);
        Assert.True(mundo.Scenes.LoadNow(EscenasJugador.Logros));
        mundo.Advance(0.2f, 1f / 60f);

        // Distinct folds repeats, so a picture asked for in several scenes with the same message
        // is listed once.
        var faltan = log.Where(l => l.Text.Contains(Falta)).Select(l => l.Text).Distinct().ToList();
        Assert.True(faltan.Count == 0, string.Join("\n", faltan));
        // Read after the release and the podium load, so these references must be present at the
        // end of the whole walk, not just after the splash.
        foreach (var p in VariablesGlobales.array_pilotos)
        {
            Assert.NotNull(p!.icono_piloto);
            Assert.NotNull(p.icono_numero);
            Assert.NotNull(p.textura_ropa);
            Assert.NotNull(p.textura_casco);
        }
        foreach (var coche in VariablesGlobalesCoches.ObtenerArrayModeloCoches(VariablesGlobalesCoches.GetCocheSeleccionado())!)
            Assert.NotNull(coche!.textura_carroceria);
    }

    /// <summary>
    /// The false rows mark the edges of the path rules: portraits run from 0 to 39, a number with a
    /// leading zero, a minus sign or no digits is refused, and liveries stop at 1. A sound path
    /// gives no picture either.
    /// </summary>
    [Theory]
    [InlineData("IconosPilotos/Icono_0", true)]
    [InlineData("IconosPilotos/Icono_39", true)]
    [InlineData("IconosPilotos/Icono_40", false)]
    [InlineData("IconosPilotos/Icono_07", false)]
    [InlineData("IconosPilotos/Icono_-1", false)]
    [InlineData("IconosPilotos/Icono_", false)]
    [InlineData("IconosNumeros/IconoPredeterminado", true)]
    [InlineData("TexturaRopaPredeterminada/TexturaRopa", true)]
    [InlineData("TexturaCascoPredeterminada/TexturaCasco", true)]
    [InlineData("TexturasCochesLibreas/TexturaCoche_0", true)]
    [InlineData("TexturasCochesLibreas/TexturaCoche_1", true)]
    [InlineData("TexturasCochesLibreas/TexturaCoche_2", false)]
    [InlineData("Sonidos/MusicaFondoMenus_1", false)]
    public void Cada_ruta_de_recurso_da_su_imagen_y_ninguna_otra(string ruta, bool existe) =>
        Assert.Equal(existe, RecursosArte.Cargar(ruta) != null);

    /// <summary>
    /// Each row pairs a set's name, which Imagen switches on, with its picture count; the last adds
    /// one for the padlock.
    /// </summary>
    public static TheoryData<string, int> Juegos() => new()
    {
        { "retratos de los 40 pilotos", 40 },
        { "iconos del tiempo", 4 },
        { "tipos de neumático", 2 },
        { "logros y el candado", IconosLogros.Numero + 1 },
    };

    [Theory]
    [MemberData(nameof(Juegos))]
    public void Cada_elemento_tiene_su_propia_imagen_con_fondo_transparente(string juego, int n)
    {
        // The default arm serves the achievements: indices below Numero are achievements and index
        // Numero itself is the padlock.
        Texture2D Imagen(int i) => juego switch
        {
            "retratos de los 40 pilotos" => RecursosArte.Cargar(Piloto.ruta_icono_predeterminado + i)!,
            "iconos del tiempo" => IconosCarrera.Tiempo(i),
            "tipos de neumático" => IconosCarrera.Neumatico(i),
            _ => i < IconosLogros.Numero ? IconosLogros.Logro(i) : IconosLogros.Bloqueado,
        };
        var imagenes = Enumerable.Range(0, n).Select(Imagen).ToList();
        for (int i = 0; i < n; i++)
        {
            var t = imagenes[i];
            // The top left corner stands for the background, which must be fully transparent.
            Assert.Equal(0, t.GetPixel(0, 0).A8);
            // More than a tenth of the pixels must be opaque: a 100 by 100 picture needs at least
            // 1,001.
            Assert.True(Opacos(t) > t.Width * t.Height / 10, $"{juego} {i} is nearly empty");
            Assert.True(Colores(t) > 20, $"{juego} {i} is a flat square");
            // Comparing only with earlier pictures tests each pair once, which makes 780
            // comparisons for 40 portraits.
            for (int j = 0; j < i; j++)
                Assert.False(imagenes[j].Pixels.AsSpan().SequenceEqual(t.Pixels), $"{juego} {j} and {i} are the same picture");
        }
    }

    /// <summary>
    /// Pixels holds four bytes a pixel with alpha last, so the count starts at byte 3 and steps by
    /// 4.
    /// </summary>
    private static int Opacos(Texture2D t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 200) n++;
        return n;
    }

    /// <summary>
    /// Packs red, green and blue into one int so that the set counts distinct colours; pixels with
    /// alpha of 200 or less are left out, so soft edges do not add to the count.
    /// </summary>
    private static int Colores(Texture2D t)
    {
        var vistos = new HashSet<int>();
        for (int i = 0; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i + 3] > 200) vistos.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
        return vistos.Count;
    }
}
