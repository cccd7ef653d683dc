/*
 * Checks what the game's start-up leaves behind: the driver roster, the liveries, the text tables,
 * the achievements, the car setup and the frame rate. Each test first writes preferences or
 * installs texture loaders, then calls Arrancar, then reads the static classes that start-up
 * filled. The order matters because start-up reads its inputs as it runs and does so once per
 * process until ResetForTests is called. Expected values therefore depend on starting from clean
 * statics and an empty store.
 */
using Engine;
using Engine.Persistence;
using Engine.Platform;
using Engine.Rendering;
using Game.State;

namespace Game.Tests.State;

public class ArranqueTests : EstadoPruebas
{
    /// <summary>
    /// Adding the component is enough to run start-up: the tests read the results straight
    /// afterwards, without advancing the world.
    /// </summary>
    private void Arrancar() => new Entity("Arranque").Add<VariablesGlobalesInicializador>();

    [Theory]
    [InlineData(null, 60)]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(5, 60)]
    public void Fija_los_fotogramas_por_segundo(int? fps, int esperado)
    {
        // 17 matches none of the expected rates, so a pass proves that start-up wrote the value.
        // With null the key stays absent and 60 results; 0 selects 30, while 1 and the out-of-list
        // 5 both give 60.
        World.Clock.TargetFrameRate = 17;
        if (fps is int v) Preferences.SetInt("FPS", v);
        Arrancar();
        Assert.Equal(esperado, World.Clock.TargetFrameRate);
    }

    [Fact]
    public void Construye_la_plantilla_de_40_pilotos()
    {
        // Saves a name for one driver only, so the same run shows a stored name at index 12 and
        // the default table at index 13.
        Preferences.SetString("Nombre_Piloto_12", "Greta Holm");
        Arrancar();
        var pilotos = VariablesGlobales.array_pilotos;
        Assert.Equal(40, pilotos.Length);
        for (int i = 0; i < 40; i++)
        {
            Assert.NotNull(pilotos[i]);
            Assert.Equal(i, pilotos[i]!.indice_piloto);
            Assert.Equal(1, pilotos[i]!.lap_actual);
        }
        // Tag numbers trail the index by one because slot 0 is the player: index 20 is
        // Player_IA_19. Performance steps up with the tens: 1 and 9 give 0, 10 gives 1, 20 and 29
        // give 2, 30 and 39 give 3. The player has 3 as well.
        Assert.Equal(("Player", 3), (pilotos[0]!.tag_piloto, pilotos[0]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_0", 0), (pilotos[1]!.tag_piloto, pilotos[1]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_8", 0), (pilotos[9]!.tag_piloto, pilotos[9]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_9", 1), (pilotos[10]!.tag_piloto, pilotos[10]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_19", 2), (pilotos[20]!.tag_piloto, pilotos[20]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_28", 2), (pilotos[29]!.tag_piloto, pilotos[29]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_29", 3), (pilotos[30]!.tag_piloto, pilotos[30]!.rendimiento_piloto));
        Assert.Equal(("Player_IA_38", 3), (pilotos[39]!.tag_piloto, pilotos[39]!.rendimiento_piloto));
        Assert.Equal("-----", pilotos[0]!.nombre_piloto);
        Assert.Equal("Greta Holm", pilotos[12]!.nombre_piloto);
        Assert.Equal("GRE", pilotos[12]!.nombre_piloto_adbreviado);
        Assert.Equal(VariablesGlobales.array_nombres_pilotos_predeterminados[13], pilotos[13]!.nombre_piloto);
        // Looking up each driver by its own tag must lead back to that driver, which fails if two
        // slots share a tag.
        Assert.All(pilotos, p => Assert.Equal(p, VariablesGlobales.GetPilotoSegunTag(p!.tag_piloto)));
    }

    [Fact]
    public void Construye_las_80_libreas_con_sus_colores()
    {
        // The key names both car model and driver, so this colour must reach model 1, driver 5
        // alone. Driver 5 of model 0 keeps its default 5, and driver 17 of model 1, with nothing
        // saved, gets 7.
        Preferences.SetInt("IndiceColorCarroceriaIndiceCoche_1_IndicePiloto_5", 4);
        Arrancar();
        Assert.All(VariablesGlobalesLibreas.array_coches_modelo_0, c => Assert.Equal(0, c!.indice_coche));
        Assert.All(VariablesGlobalesLibreas.array_coches_modelo_1, c => Assert.Equal(1, c!.indice_coche));
        for (int i = 0; i < 40; i++)
        {
            Assert.Equal(i, VariablesGlobalesLibreas.array_coches_modelo_0[i]!.indice_piloto);
            Assert.True(VariablesGlobalesLibreas.array_coches_modelo_1[i]!.textura_editable);
        }
        Assert.Equal(7, VariablesGlobalesLibreas.array_coches_modelo_1[17]!.indice_color_carroceria);
        Assert.Equal(4, VariablesGlobalesLibreas.array_coches_modelo_1[5]!.indice_color_carroceria);
        Assert.Equal(5, VariablesGlobalesLibreas.array_coches_modelo_0[5]!.indice_color_carroceria);
        Assert.Same(VariablesGlobalesLibreas.array_coches_modelo_1, VariablesGlobalesLibreas.ObtenerArrayModeloCoches(1));
        Assert.Null(VariablesGlobalesLibreas.ObtenerArrayModeloCoches(2));
    }

    [Fact]
    public void Pone_las_texturas_predeterminadas_y_las_guardadas_tienen_preferencia()
    {
        var ropa = new Texture2D("ropa", 2, 2);
        var casco = new Texture2D("casco", 2, 2);
        var carroceria0 = new Texture2D("c0", 2, 2);
        var carroceria1 = new Texture2D("c1", 2, 2);
        // Both loaders must be in place before Arrancar, since start-up asks them for the
        // textures. Paths or names they do not know return null, which stands for a missing image.
        RecursosTexturas.Cargador = ruta => ruta switch
        {
            "TexturaRopaPredeterminada/TexturaRopa" => ropa,
            "TexturaCascoPredeterminada/TexturaCasco" => casco,
            "TexturasCochesLibreas/TexturaCoche_0" => carroceria0,
            "TexturasCochesLibreas/TexturaCoche_1" => carroceria1,
            _ => null,
        };
        var ropaMia = new Texture2D("ropa_mia", 2, 2);
        var cocheMio = new Texture2D("coche_mio", 2, 2);
        ImagenesGuardadas.Cargador = (nombre, _) => nombre switch
        {
            "ropa_piloto_4" => ropaMia,
            "coche_1_indice_piloto_2" => cocheMio,
            _ => null,
        };
        Arrancar();
        var p = VariablesGlobales.array_pilotos;
        // A saved image replaces the texture in use, but the default stays available in its own
        // field. Driver 4 has saved clothes and no saved helmet, so the helmet still comes from
        // the default.
        Assert.Same(ropaMia, p[4]!.textura_ropa);
        Assert.Same(ropa, p[4]!.textura_ropa_predeterminada);
        Assert.Same(casco, p[4]!.textura_casco);
        Assert.Same(ropa, p[5]!.textura_ropa);
        Assert.Same(cocheMio, VariablesGlobalesLibreas.array_coches_modelo_1[2]!.textura_carroceria);
        Assert.Same(carroceria1, VariablesGlobalesLibreas.array_coches_modelo_1[3]!.textura_carroceria);
        Assert.Same(carroceria0, VariablesGlobalesLibreas.array_coches_modelo_0[2]!.textura_carroceria);
    }

    [Fact]
    public void Sin_imagenes_ni_recursos_los_registros_quedan_con_sus_valores_por_defecto()
    {
        Arrancar();
        Assert.All(VariablesGlobales.array_pilotos, p => Assert.Null(p!.textura_ropa));
        Assert.All(VariablesGlobalesLibreas.array_coches_modelo_0, c => Assert.Null(c!.textura_carroceria));
    }

    /// <summary>
    /// Platform double that differs where the test needs it: IsPcEdition is false, which start-up
    /// must copy into google_pc.
    /// </summary>
    private sealed class PlataformaMovil : IPlatform
    {
        public bool IsPcEdition => false;
        public string DataFolder => Path.GetTempPath();
        public bool OpenUrl(string url) => false;
        public void Quit() { }
        public bool QuitRequested => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
    }

    [Fact]
    public void Pregunta_a_la_plataforma_si_es_la_edicion_de_pc()
    {
        Arrancar();
        Assert.True(VariablesGlobales.google_pc);

        // Without this reset the second Arrancar would be skipped as already done, and google_pc
        // would keep the true from the first run.
        VariablesGlobalesInicializador.ResetForTests();
        World.Platform = new PlataformaMovil();
        Arrancar();
        Assert.False(VariablesGlobales.google_pc);
    }

    [Fact]
    public void Llena_las_cajas_de_textos_y_las_tablas()
    {
        Arrancar();
        // The index encodes the value. Gap entry 125 is 125 hundredths, or +1.25; time entry 6150
        // is 61.50 seconds, or 01:01.50; sine entry 270 is in degrees, hence -1, compared to five
        // decimals.
        Assert.Equal("215", VariablesGlobales.array_enteros_string[215]);
        Assert.Equal("+1.25", VariablesGlobales.array_gaps_cache[125]);
        Assert.Equal("01:01.50", Cronometro.array_tiempos_exacto[6150]);
        Assert.Equal(-1f, SenoRapido.tabla_seno[270], 5);
    }

    [Fact]
    public void Actualiza_los_logros_el_prestigio_y_guarda_las_preferencias()
    {
        Preferences.SetInt("LogroDesbloqueadoNuevoSistema3", 1);
        // Owning these ten cars is what unlocks achievement 5 during start-up, whereas achievement
        // 3 is merely read back from its saved key.
        for (int coche = 0; coche < 10; coche++) Preferences.SetInt("CocheComprado_" + coche, 1);
        Arrancar();
        Assert.Equal(1, GestionadorLogrosDesbloqueados.array_estado_logros[3]);
        Assert.Equal(1, GestionadorLogrosDesbloqueados.array_estado_logros[5]);
        Assert.Equal(1, Preferences.GetInt("LogroDesbloqueadoNuevoSistema5"));
        Assert.Equal(700, Preferences.GetInt("Puntos"));
        Assert.Equal(2, Preferences.GetInt("RangoActualPiloto"));
        // The unlock, points and rank are written during start-up, so a store that is not dirty
        // shows they were also saved.
        Assert.False(Store.Dirty);
    }

    [Fact]
    public void Carga_el_reglaje_del_coche_seleccionado()
    {
        // Car 0 gets a different engine step as a decoy, so reading the wrong car yields 0 instead
        // of 2. The rear and front stiffness differ so that a swap shows.
        Preferences.SetInt("CocheSeleccionado", 1);
        Preferences.SetInt("AjustesDurezaSuspensionTraseraCoche1", 60000);
        Preferences.SetInt("AjustesDurezaSuspensionDelanteraCoche1", 80000);
        Preferences.SetInt("AjustesMotorCoche1", 2);
        Preferences.SetInt("AjustesMotorCoche0", 0);
        Arrancar();
        Assert.Equal(60000, Configuracion.dureza_suspension_trasera);
        Assert.Equal(80000, Configuracion.dureza_suspension_delantera);
        Assert.Equal(2, Configuracion.indice_ajustes_motor);
    }

    [Fact]
    public void El_arranque_corre_una_sola_vez_por_proceso()
    {
        Arrancar();
        var plantilla = VariablesGlobales.array_pilotos;
        var libreas = VariablesGlobalesLibreas.array_coches_modelo_0;
        plantilla[7]!.posicion_clasificacion = 12;
        VariablesGlobales.array_pilotos[7]!.EstablecerTiemposClasificacion(3, 0, 0);
        // An FPS of 0 would set the rate to 30 if start-up ran again, so the 60 asserted below
        // shows the preference was not reread. The edited driver 7 serves the same purpose for the
        // roster.
        Preferences.SetInt("FPS", 0);
        var log = Log.Capture();

        Arrancar();
        // Repeats the attempt through a scene load, because returning to a scene that holds the
        // initializer must not rebuild the state either.
        World.Scenes.Register("SPLASH", w => new Entity(w, "Arranque").Add<VariablesGlobalesInicializador>());
        World.Scenes.LoadNow("SPLASH");

        Assert.Same(plantilla, VariablesGlobales.array_pilotos);
        Assert.Same(libreas, VariablesGlobalesLibreas.array_coches_modelo_0);
        Assert.Equal(12, VariablesGlobales.array_pilotos[7]!.posicion_clasificacion);
        Assert.Equal(60, World.Clock.TargetFrameRate);
        Assert.False(VariablesGlobalesInicializador.EjecutarArranque());
        Assert.True(VariablesGlobalesInicializador.ArranqueCompletado);
        Assert.DoesNotContain(log, l => l.Level >= LogLevel.Warning);
    }
}
