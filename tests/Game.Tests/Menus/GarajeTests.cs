/*
 * Drives the garage scene through simulated clicks, keys and mouse moves, then checks both the
 * screen and the stored state. A test first writes balance, ownership, upgrade levels, spare parts
 * or setup values into the static game classes, because the scene reads them when it opens.
 * AbrirGaraje then loads the scene, and AbrirMejoras goes one step further, into the upgrades
 * panel of a car it has made owned and selected. Reading a value through the game classes shows
 * what was saved, while reading a label shows whether the widgets were refreshed; many tests
 * compare both after the same click.
 */
using Engine;
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Persistence;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

/// <summary>The garage as a player uses it: the carousel, buying, the exit, the performance bars, the upgrades
/// panel and its parts, maintenance and the two setup panels, clicked through by widget name.</summary>
public class GarajeTests : MenusPrueba
{
    public GarajeTests() : base(conCircuitos: false) { }

    /// <summary>
    /// A property, so the component is looked up at each use. No garage exists yet when the test
    /// class is constructed.
    /// </summary>
    private LogicaEscenaSeleccionCoche Garaje => Componente<LogicaEscenaSeleccionCoche>();
    private LogicaPanelMejorasCoche Mejoras => World.FindAll<LogicaPanelMejorasCoche>(true)[0];
    private int Saldo => MotorV10.GetMaletin_30_7();

    private void AbrirGaraje() => Abrir(NombresEscenas.ConfiguracionMonoplaza);

    /// <summary>
    /// Find passes over inactive objects, unlike FindIncludingInactive, so null means hidden or
    /// absent. A mistyped name therefore also reads as not visible, and an Assert.False on it would
    /// pass.
    /// </summary>
    private bool Visible(string nombre) => World.Find(nombre) != null;

    /// <summary>The text of a child of the object named <paramref name="objeto"/>.</summary>
    private string? TextoDe(string objeto, string hijo) => Objeto(objeto).FindChild(hijo)?.Get<UIText>()?.Text;

    /// <summary>
    /// The balance as written on the top bar, which is searched for even while inactive. Saldo
    /// reads the stored amount; comparing the two catches a bar that was not refreshed.
    /// </summary>
    private string? Creditos => World.FindIncludingInactive("BarraSuperior")!.FindChild("Dinero/Creditos")!.Get<UIText>()!.Text;

    /// <summary>
    /// Tells whether the control accepts input, which is separate from being visible: the upgrades
    /// button of a car that is not owned is on screen but not usable.
    /// </summary>
    private bool Usable(string nombre) => Objeto(nombre).Get<UISelectable>()!.CanInteract;

    // ---- carousel, ownership and purchase ----

    [Fact]
    public void El_coche_0_siempre_es_del_jugador_y_no_cuesta_nada()
    {
        // Stores "not bought" for car 0. The garage must still treat it as owned and offer to
        // play, not to buy.
        Preferences.SetInt("CocheComprado_0", 0);
        AbrirGaraje();
        Assert.True(VariablesGlobalesCoches.GetCocheComprado(0));
        Assert.Equal("1", Texto("IndicadorIndiceCoche"));
        Assert.True(Visible("HUD_jugar"));
        Assert.False(Visible("HUD_comprar"));
        Assert.Equal(0, VariablesGlobalesCoches.GetCosteDesbloqueoCoche(0));
    }

    [Fact]
    public void Las_flechas_dan_la_vuelta_entre_los_dos_coches_que_tienen_libreas()
    {
        AbrirGaraje();
        // The limit is the last valid index, not the number of cars. With two cars, right from 1
        // wraps to 0 and left from 0 wraps to 1. Labels count from one, so index 1 reads "2".
        Assert.Equal(1, Garaje.limite_contador_coche);
        Clic("BotonFlechaDerecha");
        Assert.Equal(("2", "10,000,000"), (Texto("IndicadorIndiceCoche"), TextoDe("BotonComprarConCreditos", "Texto")));
        Clic("BotonFlechaDerecha");
        Assert.Equal(0, Garaje.contador_coche);
        Clic("BotonFlechaIzquierda");
        Assert.Equal(1, Garaje.contador_coche);
        Assert.True(Garaje.array_modelos_coches[1]!.ActiveSelf);
        Assert.False(Garaje.array_modelos_coches[0]!.ActiveSelf);
    }

    /// <summary>
    /// An index outside the table moves to the nearest end: 7 becomes 1, the last car, and -3
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void Un_coche_guardado_fuera_de_las_tablas_se_acota_al_mostrarlo(int guardado, int mostrado)
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(guardado);
        AbrirGaraje();
        Assert.Equal(mostrado, Garaje.contador_coche);
    }

    [Theory]
    // balance before, car 1 bought, balance after
    [InlineData(10_000_000, true, 0)]
    [InlineData(12_345_678, true, 2_345_678)]
    [InlineData(9_999_999, false, 9_999_999)]
    public void Comprar_el_segundo_coche(int saldo, bool comprado, int despues)
    {
        // The price is 10,000,000. A balance of exactly that much buys and leaves 0, 12,345,678
        // leaves 2,345,678, and one credit less than the price changes nothing.
        MotorV10.SetMaletin_30_7(saldo);
        AbrirGaraje();
        Clic("BotonFlechaDerecha");
        // Before the purchase, upgrades and both setup menus are closed for this car, while
        // maintenance and the upgrades information stay open.
        Assert.False(Usable("BotonMejorasCoche") || Usable("BotonMenuAjustesStandard") || Usable("BotonMenuAjustesSimulacion"));
        Assert.True(Usable("IndicadorMantenimiento_0") && Usable("BotonAbrirPanelInfoMejoras"));
        Clic("BotonComprarConCreditos");
        Assert.Equal(comprado, VariablesGlobalesCoches.GetCocheComprado(1));
        Assert.Equal(despues, Saldo);
        Assert.Equal(comprado, Visible("HUD_jugar"));
        Assert.Equal(!comprado, Visible("HUD_comprar"));
        Assert.Equal(comprado, Usable("BotonMejorasCoche") && Usable("BotonMenuAjustesStandard") && Usable("BotonMenuAjustesSimulacion"));
        Assert.Equal(HUDDineroBarraSuperior.FormatoCreditos(despues), Creditos);
    }

    [Fact]
    public void Con_el_saldo_danado_la_compra_no_cambia_nada()
    {
        MotorV10.SetMaletin_30_7(20_000_000);
        // Overwrites the integrity entry stored beside the balance. This comes after the balance
        // is set, so that the two no longer agree when the garage opens.
        Preferences.SetInt(MotorV10.GetKey() + MotorV10.SUFIJO_INTEGRIDAD, 1);
        AbrirGaraje();
        Clic("BotonFlechaDerecha");
        // Counted after moving to the second car, so only writes made by the purchase click
        // matter. The 20,000,000 would cover the price, so the refusal comes from the integrity
        // entry and not from lack of money.
        int escrituras = Store.WriteCount;
        Clic("BotonComprarConCreditos");
        Assert.False(VariablesGlobalesCoches.GetCocheComprado(1));
        Assert.Equal(escrituras, Store.WriteCount);
    }

    [Theory]
    // car shown is bought → it becomes the selected car; not bought → the selection stays
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Salir_del_garaje_solo_elige_el_coche_mostrado_si_es_del_jugador(bool comprado, int seleccionado)
    {
        if (comprado) VariablesGlobalesCoches.SetCocheComprado(1);
        AbrirGaraje();
        Clic("BotonFlechaDerecha");
        Tecla(Key.Escape);
        // Leaving goes through the intermediate scene: it is active 0.2 seconds after Escape, and
        // 2.1 seconds later the main menu has taken its place.
        Avanzar(0.2f);
        Assert.Equal(seleccionado, VariablesGlobalesCoches.GetCocheSeleccionado());
        Assert.True(VariablesGlobales.venimos_de_configuracion_monoplaza);
        Assert.Equal(NombresEscenas.Intermedia, Activa);
        Avanzar(2.1f);
        Assert.Equal(NombresEscenas.MenuPrincipal, Activa);
    }

    [Fact]
    public void Las_texturas_de_carroceria_soltadas_antes_de_una_carrera_se_recargan_al_entrar()
    {
        var textura = new Engine.Rendering.Texture2D("carroceria_prueba", 4, 4);
        // The loader returns a texture only for paths under the bodywork folder and null for the
        // rest, so finding this instance later proves that a bodywork path was requested.
        RecursosTexturas.Cargador = ruta => ruta.StartsWith(VariablesGlobalesCoches.RUTA_TEXTURA_CARROCERIA) ? textura : null;
        VariablesGlobalesLibreas.ConstruirLibreas();
        // Confirms the starting point: building the liveries leaves the texture empty, so the one
        // found below was loaded by opening the garage.
        Assert.Null(VariablesGlobalesLibreas.array_coches_modelo_0[0]!.textura_carroceria);
        AbrirGaraje();
        Assert.Same(textura, VariablesGlobalesLibreas.array_coches_modelo_0[0]!.textura_carroceria);
        // Entry 39 of the second model is not the livery on show, so this checks that the reload
        // reaches beyond the car being displayed.
        Assert.Same(textura, VariablesGlobalesLibreas.array_coches_modelo_1[39]!.textura_carroceria);
        Assert.Same(textura, Garaje.array_materiales_carrocerias[0]!.GetTexture("_LiveryTex"));
        Assert.Equal(VariablesGlobalesLibreas.array_coches_modelo_0[0]!.GetColorCarroceria(), Garaje.array_materiales_carrocerias[0]!.GetColor("_BaseColor"));
    }

    [Fact]
    public void Arrastrar_sobre_el_taller_gira_la_camara_y_la_rueda_la_acerca_pero_no_sobre_un_boton()
    {
        AbrirGaraje();
        var orbita = Componente<OrbitaCamaraGaraje>();
        var camara = orbita.Transform;
        float giro = orbita.giro;
        var suelo = new System.Numerics.Vector2(250f, 600f);
        // A drag takes three steps: press, move with the button held, release. The angle grows by
        // the 200 pixels moved times the sensitivity, and the camera stays at its orbit distance
        // from the target.
        Raton(suelo, true);
        Raton(suelo + new System.Numerics.Vector2(200f, 0f), true);
        Raton(suelo + new System.Numerics.Vector2(200f, 0f), false);
        Assert.Equal(giro + 200f * orbita.sensibilidad, orbita.giro, 3);
        Assert.Equal(orbita.distancia, System.Numerics.Vector3.Distance(camara.Position, orbita.objetivo), 3);

        // A drag that starts on a widget belongs to the widget.
        giro = orbita.giro;
        // Layout runs first so that ScreenCenter returns the button's current place. The pointer
        // then leaves the button while still held, and the camera must not turn: where the press
        // began decides, not where the pointer is now.
        UISystem.Layout(World);
        var boton = Objeto("BotonMejorasCoche").Get<UISelectable>()!.ScreenCenter();
        Raton(boton, true);
        Raton(boton + new System.Numerics.Vector2(-300f, 0f), true);
        Raton(boton + new System.Numerics.Vector2(-300f, 0f), false);
        Assert.Equal(giro, orbita.giro);

        Entrada.MousePosition = suelo;
        // Twenty wheel steps are more than enough to reach the nearest distance, so the exact
        // match shows that zooming stops at the limit. The wheel value is set again before each
        // frame.
        for (int i = 0; i < 20; i++)
        {
            Entrada.MouseWheel = 1f;
            World.RunFrame(1f / 60f);
        }
        Entrada.MouseWheel = 0f;
        Assert.Equal(orbita.distancia_minima, orbita.distancia);
    }

    // ---- performance bars ----

    [Theory]
    // car, levels of elements 0, 1, 2, 4 → the three texts
    [InlineData(0, 0, 0, 0, 0, "350 Km/h", "2.50 seg", "3.00 t")]
    [InlineData(1, 0, 0, 0, 0, "335 Km/h", "2.60 seg", "2.90 t")]
    [InlineData(1, 3, 0, 0, 0, "338 Km/h", "2.45 seg", "2.90 t")]
    [InlineData(0, 3, 1, 4, 2, "355 Km/h", "2.30 seg", "3.30 t")]
    [InlineData(0, 10, 10, 10, 10, "370 Km/h", "1.50 seg", "4.00 t")]
    public void Las_barras_suman_los_pasos_de_mejora_y_escriben_cifras_fijas(int coche, int l0, int l1, int l2, int l4, string v, string a, string m)
    {
        // The third row isolates element 0: three levels raise 335 to 338 Km/h and cut 2.60 to
        // 2.45 seg, with the last figure unchanged. In the fourth row several elements add up: 350
        // becomes 355, of which 3 come from element 0. With the four elements at level 10 the
        // figures move from 350 to 370, from 2.50 to 1.50 and from 3.00 to 4.00.
        foreach (var (e, l) in new[] { (0, l0), (1, l1), (2, l2), (4, l4) }) VariablesGlobalesMejoras.SetNivelElementoCoche(coche, e, l);
        VariablesGlobalesCoches.SetCocheSeleccionado(coche);
        AbrirGaraje();
        Assert.Equal((v, a, m), (Texto("CifraPrestacion_0"), Texto("CifraPrestacion_1"), Texto("CifraPrestacion_2")));
    }

    [Fact]
    public void Las_barras_crecen_desde_cero_hasta_su_largo_desde_el_borde_izquierdo()
    {
        VariablesGlobalesMejoras.SetNivelElementoCoche(0, 0, 4);
        AbrirGaraje();
        var barras = Garaje.script_barras_estado_coche_principal!;
        var base_ = barras.array_barras_prestaciones[0]!;
        var mejora = barras.array_barras_mejoras[0]!;
        // Read just after opening, when the bar has barely begun to grow. Four seconds later it
        // must have reached its target, compared to the nearest whole unit.
        Assert.True(base_.SizeOffset.X < 20f);
        Avanzar(4f);
        var (objetivo_base, objetivo_mejora) = barras.Objetivos(0);
        // 350 × 0.2 = 70 of 100, and 4 steps × 0.5 more on the upgraded bar.
        Assert.Equal(70f * barras.factor_conversion, objetivo_base, 3);
        Assert.Equal(72f * barras.factor_conversion, objetivo_mejora, 3);
        Assert.Equal(objetivo_base, base_.SizeOffset.X, 0);
        Assert.Equal(objetivo_mejora, mejora.SizeOffset.X, 0);
        // The offset is the middle of the bar, so the middle minus half the width is its left
        // edge. That edge has to stay at the origin while the width changes, so the offset must
        // move along with the width.
        Assert.Equal(barras.posicion_x_origen_barras, base_.Offset.X - base_.SizeOffset.X / 2f, 2);
        Clic("BotonFlechaDerecha");
        Assert.True(base_.SizeOffset.X < 0.2f * barras.Objetivos(0).Base, "the bars did not restart on the car change");
    }

    // ---- upgrades ----

    private void AbrirMejoras(int coche = 0)
    {
        // Ownership and selection are set before the scene opens: the garage starts on the
        // selected car, and the upgrades button does not respond for a car that is not owned.
        VariablesGlobalesCoches.SetCocheComprado(coche);
        VariablesGlobalesCoches.SetCocheSeleccionado(coche);
        AbrirGaraje();
        Clic("BotonMejorasCoche");
    }

    [Fact]
    public void Un_coche_nuevo_muestra_precios_de_nivel_0_y_solo_deja_mejorar_lo_que_tiene_pieza()
    {
        // Within a category the first element is the central one and the next four are secondary,
        // so button j upgrades element j + 1. Parts for element 3 therefore enable
        // BotonMejorarElemento_2 and no other secondary button.
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(3, 2);
        AbrirMejoras();
        Assert.Equal(("25,000", "0/10", "0/50"), (TextoDe("BotonMejorarElementoCentral", "Texto"), Texto("TextoNivelCentral"), Texto("TextoNivelCategoria")));
        // The requirement for the central element is 4 × level + 4, which is 4 at level 0. The
        // second pair compares the sum of the secondary levels, 0 here, with it.
        Assert.Equal(TextoJuego.titulo_niveles_secundarios_requeridos + ": 4 | " + TextoJuego.tiempo_vuelta_actual + " 0/4", Texto("TextoRequerimiento"));
        Assert.False(Usable("BotonMejorarElementoCentral"));
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(j => Usable("BotonMejorarElemento_" + j)).ToArray());
        Clic("BotonMejorarElemento_2");
        Assert.Equal(("15,000", "+0.4%", "+0.5%", "--"), (TextoDe("BotonAplicarMejora", "Texto"), Texto("ValorAporte_0"), Texto("ValorAporte_1"), Texto("ValorAporte_2")));
    }

    [Theory]
    // central level, the four secondary levels → central button usable, requirement numbers R and S
    [InlineData(2, 3, 3, 3, 3, true, 12, 12)]
    [InlineData(2, 3, 3, 3, 2, false, 12, 11)]
    [InlineData(0, 1, 1, 1, 1, true, 4, 4)]
    [InlineData(9, 10, 10, 10, 10, true, 40, 40)]
    public void El_elemento_central_espera_a_sus_cuatro_secundarios(int central, int s1, int s2, int s3, int s4, bool usable, int r, int s)
    {
        int[] niveles = { central, s1, s2, s3, s4 };
        // Category c starts at element 5 × c, so category 1 covers elements 5 to 9, with 5 as the
        // central one. At central level 2 the secondary levels must add up to 4 × 2 + 4 = 12: four
        // threes open the button, while 3 + 3 + 3 + 2 = 11 keeps it closed.
        for (int k = 0; k < 5; k++) VariablesGlobalesMejoras.SetNivelElementoCoche(0, 5 + k, niveles[k]);
        AbrirMejoras();
        Clic("TabCategoria_1");
        Assert.Equal(usable, Usable("BotonMejorarElementoCentral"));
        Assert.EndsWith($": {r} | {TextoJuego.tiempo_vuelta_actual} {s}/{r}", Texto("TextoRequerimiento"));
    }

    [Fact]
    public void Al_nivel_10_todo_dice_MAX_y_la_categoria_50_de_50()
    {
        for (int e = 20; e < 25; e++) VariablesGlobalesMejoras.SetNivelElementoCoche(0, e, 10);
        // Parts are in stock, but the element is already at level 10: the maximum must close the
        // button whatever the stock. The category total is five elements × 10 = 50.
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(21, 3);
        AbrirMejoras();
        Clic("TabCategoria_4");
        Assert.Equal(("MAX", "MAX", "", "50/50"), (TextoDe("BotonMejorarElementoCentral", "Texto"), Texto("TextoNivelCentral"), Texto("TextoRequerimiento"), Texto("TextoNivelCategoria")));
        Assert.False(Usable("BotonMejorarElementoCentral"));
        Assert.Equal("MAX", World.Find("ElementoSecundario_0")!.FindChild("TextoNivel")!.Get<UIText>()!.Text);
        Assert.False(Usable("BotonMejorarElemento_0"));
    }

    [Fact]
    public void Mejorar_un_secundario_gasta_su_pieza_y_el_central_ninguna()
    {
        MotorV10.SetMaletin_30_7(100_000);
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 2);
        // Three of the four secondary elements are already at level 1, so upgrading element 1 is
        // the last step the central element waits for.
        for (int k = 2; k <= 4; k++) VariablesGlobalesMejoras.SetNivelElementoCoche(0, k, 1);
        AbrirMejoras();
        Clic("BotonMejorarElemento_0");
        Clic("BotonAplicarMejora");
        // The secondary upgrade costs 15,000 and one part, leaving 85,000 credits and one part.
        // The central upgrade further down costs 25,000 and leaves 60,000, with the stock still at
        // one.
        Assert.Equal((1, 1, 85_000), (VariablesGlobalesMejoras.GetNivelElementoCoche(0, 1), VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(1), Saldo));
        Assert.Equal("85,000", Creditos);
        Assert.Equal(("85,000", "4/50"), (Texto("TextoCreditosDisponibles"), Texto("TextoNivelCategoria")));
        Assert.False(Visible("PanelMejorarElemento"));
        // 1 + 1 + 1 + 1 = 4 = 4 × 0 + 4: the central element opens.
        Clic("BotonMejorarElementoCentral");
        Clic("BotonAplicarMejora");
        Assert.Equal((1, 1, 60_000), (VariablesGlobalesMejoras.GetNivelElementoCoche(0, 0), VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(1), Saldo));
    }

    [Fact]
    public void Una_mejora_sacude_el_icono_un_segundo_y_luego_lo_encoge_lo_ilumina_y_suena_la_instalacion()
    {
        MotorV10.SetMaletin_30_7(100_000);
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 1);
        AbrirMejoras();
        var icono = Objeto("ElementoSecundario_0").FindChild("IconoSecundario")!;
        var rect = icono.Get<RectLayout>()!;
        var efectos = icono.Get<ControlEfectosIcono>()!;
        var copia = efectos.scritp_efecto_disminuir_imagen!.imagen!;
        var sonido = World.Find(ControlEfectosIcono.NombreSonidoInstalar)!.Get<AudioSource>()!;
        (float rot, var pos) = (rect.Rotation, rect.Offset);
        Clic("BotonMejorarElemento_0");
        Clic("BotonAplicarMejora");
        float mayorGiro = 0f;
        // Fifty frames are about 0.83 seconds, which is still inside the one-second shake. The
        // largest turn is kept because a single frame could catch the icon as it passes through
        // its rest position.
        for (int f = 0; f < 50; f++)
        {
            World.RunFrame(1f / 60f);
            mayorGiro = Math.Max(mayorGiro, Math.Abs(rect.Rotation - rot));
        }
        // Shaking, and nothing else yet.
        Assert.True(mayorGiro > 2f, $"the icon turned {mayorGiro} degrees at most");
        Assert.False(copia.Entity.ActiveSelf);
        Assert.False(efectos.script_efecto_shiny!.activar_efecto);
        Assert.Empty(sonido.ActiveOneShots);
        // A second on: the shake is over and the copy shrinks over the icon.
        Avanzar(0.2f);
        Assert.Equal((rot, pos), (rect.Rotation, rect.Offset));
        Assert.True(copia.Entity.ActiveSelf, "the shrinking copy is not shown a second after the upgrade");
        Assert.Same(icono.Get<UIImage>()!.Texture, copia.Texture);
        Assert.True(efectos.script_efecto_shiny.activar_efecto);
        Assert.NotEmpty(sonido.ActiveOneShots);
        Avanzar(1.5f);
        // The copy has shrunk away and the shine has passed; the icon itself stays, at rest.
        Assert.False(copia.Entity.ActiveSelf);
        Assert.False(efectos.script_efecto_shiny.activar_efecto);
        Assert.False(efectos.script_efecto_shiny.shinyImage!.Entity.ActiveSelf);
        Assert.True(icono.ActiveInHierarchy);
        // The shrunken copy must return to full size once hidden, or the next upgrade would start
        // from a tiny image.
        Assert.Equal(Vector2.One, copia.Entity.Get<RectLayout>()!.Scale);
    }

    public static TheoryData<string, int> CambiosConElDialogoAbierto => new()
    {
        // what changes while the confirmation is open, and which button opened it
        { "pieza vendida", 1 },
        { "sin dinero", 1 },
        { "requisito perdido", 0 },
    };

    [Theory]
    [MemberData(nameof(CambiosConElDialogoAbierto))]
    public void Aplicar_vuelve_a_mirar_dinero_pieza_y_requisito_al_pulsarlo(string cambio, int boton)
    {
        MotorV10.SetMaletin_30_7(100_000);
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 1);
        // With every secondary element at level 1 the sum is 4, just what the central element
        // needs at level 0, so both buttons can open the confirmation before anything changes.
        for (int k = 1; k <= 4; k++) VariablesGlobalesMejoras.SetNivelElementoCoche(0, k, 1);
        AbrirMejoras();
        Clic(boton == 0 ? "BotonMejorarElementoCentral" : "BotonMejorarElemento_0");
        // Each case breaks one condition after the dialog is open: no part left, 10,000 credits
        // against a price of 15,000, or a secondary sum that drops from 4 to 3. A check made only
        // when the dialog opens would let the upgrade through.
        switch (cambio)
        {
            case "pieza vendida": VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(1, 0); break;
            case "sin dinero": MotorV10.SetMaletin_30_7(10_000); break;
            default: VariablesGlobalesMejoras.SetNivelElementoCoche(0, 4, 0); break;
        }
        // Read after the change, so the cut to 10,000 is not mistaken for a payment.
        int saldo = Saldo;
        Clic("BotonAplicarMejora");
        Assert.Equal(saldo, Saldo);
        // The boton value is also the element index: 0 is the central element, still at level 0,
        // and 1 is the first secondary one, still at the level 1 set above.
        Assert.Equal(boton == 0 ? 0 : 1, VariablesGlobalesMejoras.GetNivelElementoCoche(0, boton));
        Assert.True(VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(1) >= 0);
    }

    [Fact]
    public void Una_pieza_ganada_sirve_a_cualquier_coche()
    {
        // Parts are stored by element alone, while levels are stored by car and element, which is
        // why a part can be used on car 1. Element 7 is 5 + 1 + 1: category 1, secondary button 1.
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(7, 1);
        AbrirMejoras(coche: 1);
        Clic("TabCategoria_1");
        Assert.True(Usable("BotonMejorarElemento_1"));
    }

    [Fact]
    public void Vender_la_ultima_pieza_paga_10000_y_apaga_la_venta_y_la_mejora()
    {
        // Starting from zero makes the final 10,000 the price of this single part. Element 12 is
        // 10 + 1 + 1: category 2, secondary slot 1.
        MotorV10.SetMaletin_30_7(0);
        VariablesGlobalesMejoras.SetNumeroPiezasDisponiblesElemento(12, 1);
        AbrirMejoras();
        Clic("TabCategoria_2");
        Clic("BotonAbrirPanelInventario");
        Assert.Equal(TextoJuego.titulo_inventario + " | " + TextoJuego.titulo_chasis, Texto("TituloInventario"));
        Clic("BotonVenderPieza_1");
        Assert.Equal(("x1", "+10,000"), (Texto("TextoCantidadVenta"), Texto("TextoPrecioVenta")));
        Clic("BotonVenderPieza");
        Assert.Equal((0, 10_000), (VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(12), Saldo));
        Assert.Equal("10,000", Creditos);
        Assert.Equal("x0", World.Find("Pieza_1")!.FindChild("TextoCantidad")!.Get<UIText>()!.Text);
        Assert.False(Usable("BotonVenderPieza_1"));
        // A second press on the sale, with nothing left, pays nothing.
        World.FindAll<LogicaInventario>(true)[0].BotonVenderPieza();
        Assert.Equal((0, 10_000), (VariablesGlobalesMejoras.GetNumeroPiezasDisponiblesElemento(12), Saldo));
        Clic("BotonCerrarPanelInventario");
        Assert.False(Usable("BotonMejorarElemento_1"));
    }

    // ---- maintenance ----

    [Theory]
    [InlineData(0, 50, 125_000)]
    [InlineData(4, 99, 1_500)]
    [InlineData(1, 75, 50_000)]
    [InlineData(2, 100, 0)]
    [InlineData(7, 60, 0)]
    public void Coste_de_reparacion(int categoria, int estado, int coste) =>
        Assert.Equal(coste, LogicaMantenimientoCoche.CalcularCosteReparacion(categoria, estado));

    /// <summary>
    /// For category 0 each missing point costs 2,500, so state 50 costs 50 × 2,500 = 125,000.
    /// Exactly that balance repairs, one credit less does not. At state 100 there is nothing to
    /// repair and the money stays.
    /// </summary>
    [Theory]
    // balance before, state → repaired, balance after
    [InlineData(125_000, 50, true, 0)]
    [InlineData(124_999, 50, false, 124_999)]
    [InlineData(5_000, 100, false, 5_000)]
    public void Reparar_el_motor(int saldo, int estado, bool reparado, int despues)
    {
        MotorV10.SetMaletin_30_7(saldo);
        VariablesGlobalesCoches.SetEstadoMantenimiento(0, 0, estado);
        AbrirGaraje();
        Assert.Equal(estado + "%", TextoDe("IndicadorMantenimiento_0", "Texto"));
        Clic("IndicadorMantenimiento_0");
        Assert.Equal((TextoJuego.titulo_motor, estado + "%"), (TextoDe("PanelMantenimiento", "Titulo"), Texto("TextoEstadoPieza")));
        Assert.Equal(LogicaEscenaSeleccionCoche.FormatoDinero(LogicaMantenimientoCoche.CalcularCosteReparacion(0, estado)), Texto("TextoCosteReparacion"));
        Clic("BotonReparar");
        Assert.Equal(reparado ? 100 : estado, VariablesGlobalesCoches.GetEstadoMantenimiento(0, 0));
        Assert.Equal(despues, Saldo);
        // A successful repair closes the panel and brings the main menu back; a refused one leaves
        // the panel open.
        Assert.Equal(reparado, Visible("MenuPrincipal"));
        if (reparado) Assert.Equal(("100%", "0"), (TextoDe("IndicadorMantenimiento_0", "Texto"), Creditos));
    }

    [Fact]
    public void Los_indicadores_siguen_al_coche_y_cambian_con_el_coche_mostrado()
    {
        VariablesGlobalesCoches.SetEstadoMantenimiento(1, 3, 61);
        AbrirGaraje();
        var indicador = Objeto("IndicadorMantenimiento_3").Get<RectLayout>()!;
        // Nothing is clicked during the next second, so a change of offset shows that the
        // indicator is placed again as the scene runs and not just once on opening.
        var antes = indicador.Offset;
        Avanzar(1f);
        Assert.NotEqual(antes, indicador.Offset);
        Clic("BotonFlechaDerecha");
        Assert.Equal("61%", TextoDe("IndicadorMantenimiento_3", "Texto"));
        Assert.Equal("100%", TextoDe("IndicadorMantenimiento_2", "Texto"));
    }

    // ---- setup panels ----

    [Fact]
    public void Un_coche_nuevo_muestra_los_ajustes_predeterminados()
    {
        AbrirGaraje();
        Clic("BotonMenuAjustesStandard");
        // The labels count from one, so "SET 2" is stored index 1. Inactive objects are included
        // in the search because some values may be on a tab that is not open.
        foreach (var s in Enum.GetValues<AjusteStandard>())
            Assert.Equal("SET 2", World.FindIncludingInactive("ValorStandard_" + s)!.Get<UIText>()!.Text);
        // Saving closes this panel and returns to the main menu, where the next button can be
        // clicked.
        Clic("BotonGuardarAjustesStandard");
        Clic("BotonMenuAjustesSimulacion");
        string V(AjusteSimulacion s) => World.FindIncludingInactive("ValorSimulacion_" + s)!.Get<UIText>()!.Text;
        // The expected texts follow the declaration order of AjusteSimulacion. Reordering the enum
        // means reordering this list.
        Assert.Equal(new[] { "100%", "75%", "2", "50 mm", "50 mm", "25%", "25%", "0%", "50%", "2" }, Enum.GetValues<AjusteSimulacion>().Select(V).ToArray());
    }

    [Fact]
    public void Un_valor_guardado_fuera_del_rango_se_muestra_y_se_guarda_en_el_extremo()
    {
        AbrirGaraje();
        // The default for a new car is 0.96, above the slider's upper end of 0.94. Opening and
        // saving without touching anything must bring both the stored and the current value down
        // to 0.94, while the engine brake, already in range, stays at 100.
        Assert.Equal(0.96f, Configuracion.GetAjustesAleronTraseroGuardado(0));
        Clic("BotonMenuAjustesSimulacion");
        Clic("BotonGuardarAjustesSimulacion");
        Assert.Equal(0.94f, Configuracion.GetAjustesAleronTraseroGuardado(0));
        Assert.Equal(0.94f, Configuracion.valor_ajuste_aleron_trasero);
        Assert.Equal(100, Configuracion.GetAjustesFrenoMotorGuardado(0));
        Assert.True(Visible("MenuPrincipal"));
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 shows as 12%, 37.5 as 38% and 52.5 as 52%. An engine
    /// brake of 45 is below its range and shows the 50% of the lower end.
    /// </summary>
    [Theory]
    [InlineData(AjusteSimulacion.dureza_suspension_del, 65000f, "12%")]
    [InlineData(AjusteSimulacion.dureza_suspension_tras, 75000f, "38%")]
    [InlineData(AjusteSimulacion.altura_suspension_del, 0.035f, "35 mm")]
    [InlineData(AjusteSimulacion.freno_motor, 55f, "52%")]
    [InlineData(AjusteSimulacion.freno_motor, 45f, "50%")]
    [InlineData(AjusteSimulacion.rendimiento_motor, 2f, "110%")]
    [InlineData(AjusteSimulacion.aleron_trasero, 0.91f, "25%")]
    public void Los_valores_mostrados_redondean_a_la_par(AjusteSimulacion s, float v, string texto)
    {
        var (min, max) = LogicaPanelAjustesCocheSimulacion.Rangos[(int)s];
        Assert.Equal(texto, LogicaPanelAjustesCocheSimulacion.TextoMostrado(s, v, min, max));
    }

    [Fact]
    public void Los_paneles_cargan_el_coche_mostrado_y_guardan_solo_el_suyo()
    {
        VariablesGlobalesCoches.SetCocheComprado(1);
        // The value comes first and the car second: car 0 stores index 2, shown as "SET 3", and
        // car 1 stores index 0, shown as "SET 1".
        Configuracion.SetAjustesMotorGuardado(2, 0);
        Configuracion.SetAjustesMotorGuardado(0, 1);
        AbrirGaraje();
        Clic("BotonMenuAjustesStandard");
        Assert.Equal("SET 3", Texto("ValorStandard_motor"));
        Clic("BotonGuardarAjustesStandard");
        Clic("BotonFlechaDerecha");
        Clic("BotonMenuAjustesStandard");
        Assert.Equal("SET 1", Texto("ValorStandard_motor"));
        Clic("TabStandard_1");
        // Setting the slider's value must update the label and the listed effect at once, before
        // anything is saved.
        Objeto("SliderStandard_transmision").Get<UISlider>()!.Value = 2f;
        Assert.Equal(("SET 3", "+2%"), (Texto("ValorStandard_transmision"), World.Find("DetalleStandard_1")!.FindChild("ValorEfecto_0")!.Get<UIText>()!.Text));
        Clic("BotonGuardarAjustesStandard");
        // Saving while car 1 is shown writes index 2 for that car, and car 0 keeps the default 1.
        // The shared current indices take the values of the car just saved: 2 for the transmission
        // and 0 for the engine.
        Assert.Equal((2, 1), (Configuracion.GetAjustesTransmisionGuardado(1), Configuracion.GetAjustesTransmisionGuardado(0)));
        Assert.Equal((2, 0), (Configuracion.indice_ajustes_transmision, Configuracion.indice_ajustes_motor));
    }

    [Fact]
    public void Mover_un_slider_y_salir_sin_cerrar_el_panel_no_guarda_nada()
    {
        AbrirGaraje();
        Clic("BotonMenuAjustesSimulacion");
        Objeto("SliderSimulacion_freno_motor").Get<UISlider>()!.Value = 150f;
        Assert.Equal("100%", Texto("ValorSimulacion_freno_motor"));
        // Leaves the garage with the panel still open. The label already showed the new value, but
        // only the panel's own save button may store it.
        Garaje.GuardarConfiguracion();
        Avanzar(0.2f);
        Assert.Equal(100, Configuracion.GetAjustesFrenoMotorGuardado(0));
        // The 100 read above could also be a stored value. The absent key shows that it is the
        // default and that nothing was written.
        Assert.False(Preferences.HasKey(Configuracion.CLAVE_FRENO_MOTOR + "0"));
    }
}
