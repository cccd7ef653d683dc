/*
 * Tests the customisation scene together with the files and textures that an import leaves behind.
 * The constructor gives TextureManager a private temporary folder and a scripted picker; a test
 * then sets the picker's answer, clicks a load button and calls EsperarImportaciones before it
 * checks anything. Results are compared in several places: the file in the folder, the texture in
 * the game's tables and the texture on the material shown. Those tables are indexed by driver,
 * from 0 to 39, and liveries also by car model, which is why many checks look at a neighbouring
 * entry that must stay unchanged.
 */
using Engine;
using Engine.Persistence;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Localisation;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

/// <summary>The customisation scene: browsing the drivers, the name rules, liveries, imports and resets.</summary>
public sealed class PersonalizacionTests : MenusPrueba
{
    /// <summary>
    /// The random part of the name gives each test an empty folder of its own, which the test that
    /// lists the folder's whole content relies on.
    /// </summary>
    private readonly string datos = Path.Combine(Path.GetTempPath(), "personalizacion-" + Guid.NewGuid().ToString("N"));
    private readonly Selector selector = new();

    /// <summary>
    /// Answers the game's request for a picture without a dialog. TextureManager receives this one
    /// object in the constructor, and tests steer it later through its fields.
    /// </summary>
    private sealed class Selector : IImagePicker
    {
        /// <summary>
        /// Read at the moment of the request, so it has to be set before the load button is
        /// clicked.
        /// </summary>
        public string? Ruta;
        /// <summary>
        /// When set, it takes precedence over Ruta and leaves the request open until the test
        /// completes it. Several requests made meanwhile share the one task and are answered
        /// together.
        /// </summary>
        public TaskCompletionSource<string?>? Pendiente;
        public Task<string?> PickImage(World world, string title, string mimeType) => Pendiente?.Task ?? Task.FromResult(Ruta);
    }

    public PersonalizacionTests()
    {
        Directory.CreateDirectory(datos);
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        TextureManager.Instalar(datos, selector);
        TextureManager.RequestPermissionAsynchronously();
        TextoJuego.EstablecerIdioma(TextoJuego.IdiomaIngles);
    }

    /// <summary>
    /// The base is disposed before the folder is deleted, so the game's own teardown still finds
    /// its files.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(datos, recursive: true);
    }

    /// <summary>
    /// Looked up again on every use, so it follows a scene change, and it fails with a clear
    /// message when the scene is not open.
    /// </summary>
    private LogicaEscenaPersonalizacion Escena => Componente<LogicaEscenaPersonalizacion>();

    /// <summary>
    /// Writes a PNG of one uniform colour, 4 bytes per pixel, and returns its path. The stream is
    /// closed before the caller gets the path. The name is fixed, so a second call in the same test
    /// overwrites the first picture.
    /// </summary>
    private string Foto(int w, int h)
    {
        string p = Path.Combine(datos, "foto.png");
        var rgba = new byte[w * h * 4];
        Array.Fill(rgba, (byte)200);
        using var f = File.Create(p);
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
        return p;
    }

    /// <summary>
    /// Driver 0 is the player's car. One step left from it wraps to index 39, shown as 40/40
    /// because the screen counts from 1, and one step right comes back to 0.
    /// </summary>
    [Fact]
    public void The_arrows_wrap_round_the_40_drivers_and_tell_the_players_car_from_the_others()
    {
        Abrir(NombresEscenas.Personalizacion);
        Assert.Equal("1/40", Texto("TextoIndicePiloto"));
        Assert.Equal(TextoJuego.tu_coche, Texto("IndicadorJugador"));
        Clic("BotonFlechaIzquierda");
        Assert.Equal(39, Escena.contador_piloto);
        Assert.Equal("40/40", Texto("TextoIndicePiloto"));
        Assert.Equal("40/40", Texto("TextoIndicePilotoTarjeta"));
        Assert.Equal(TextoJuego.coche_ia, Texto("IndicadorJugador"));
        // If the label cannot be found by its path, it is reached as a child of the button
        // instead.
        Assert.Equal(VariablesGlobales.array_pilotos[39]!.nombre_piloto, Texto("BotonNombrePiloto/Texto") ?? World.Find("BotonNombrePiloto")!.FindChild("Texto")!.Get<UIText>()!.Text);
        Clic("BotonFlechaDerecha");
        Assert.Equal(0, Escena.contador_piloto);
        Assert.Equal("1/40", Texto("TextoIndicePiloto"));
    }

    /// <summary>
    /// Blank names become three dashes, longer ones are cut to 20, and markup and control
    /// characters go. In the row with nested brackets, removing the inner tag of
    /// &lt;&lt;b&gt;b&gt;X leaves &lt;b&gt;X, a new tag, so a single pass would not be enough.
    /// </summary>
    [Theory]
    [InlineData("", "---")]
    [InlineData("     ", "---")]
    [InlineData("\t\n ", "---")]
    [InlineData("  Ana Pérez  ", "Ana Pérez")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrst")]
    [InlineData("<color=#ff0000>Rojo</color>", "Rojo")]
    [InlineData("<b><b>X</b></b>", "X")]
    [InlineData("<<b>b>X", "X")]
    [InlineData("A\u0000B\u001bC", "ABC")]
    [InlineData("\u202Eevil", "evil")]
    [InlineData("<color=red></color>", "---")]
    public void A_typed_name_is_cleaned_before_it_is_stored(string escrito, string guardado)
    {
        string limpio = LogicaEdicionPanelPiloto.NombreLimpio(escrito);
        Assert.Equal(guardado, limpio);
        // Stripping the result once more must change nothing, which proves that no tag was left or
        // formed by the cleaning.
        Assert.Equal(limpio, TextMarkup.Strip(limpio));
        // Counts text elements and not chars, so a letter with a combining accent counts as one.
        Assert.True(new System.Globalization.StringInfo(limpio).LengthInTextElements <= 20);
    }

    /// <summary>
    /// Two steps right select driver 2, whose index appears in the key and tables below. The text
    /// field found during the first edit is used again for the second.
    /// </summary>
    [Fact]
    public void Renaming_stores_the_cleaned_name_of_the_shown_driver_and_the_reset_brings_back_the_default()
    {
        Abrir(NombresEscenas.Personalizacion);
        Clic("BotonFlechaDerecha");
        Clic("BotonFlechaDerecha");
        Clic("BotonNombrePiloto");
        var campo = World.Find("InputNombrePiloto")!.Get<UITextInput>()!;
        campo.Text = "   ";
        campo.Submit();
        // Runs a frame after the submit, before the checks that the field has given way to the
        // button again.
        World.RunFrame(1f / 60f);
        Assert.Equal("---", Preferences.GetString(Piloto.ClaveNombre(2)));
        Assert.Equal("---", VariablesGlobales.array_pilotos[2]!.nombre_piloto);
        Assert.NotNull(World.Find("BotonNombrePiloto"));
        Assert.Null(World.Find("InputNombrePiloto"));

        Clic("BotonNombrePiloto");
        campo.Text = "  Zoë <b>Fast</b>  ";
        campo.Submit();
        // Read with no frame in between, so the name has to be stored during Submit itself.
        Assert.Equal("Zoë Fast", Preferences.GetString(Piloto.ClaveNombre(2)));

        Clic("BotonResetearPanelPiloto");
        Assert.Equal(VariablesGlobales.array_nombres_pilotos_predeterminados[2], VariablesGlobales.array_pilotos[2]!.nombre_piloto);
    }

    [Fact]
    public void A_colour_is_stored_per_car_model_and_the_body_reset_returns_to_the_default_colour_and_deletes_the_image()
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(1);
        Abrir(NombresEscenas.Personalizacion);
        // Twelve steps lead to driver 12, whose default colour is 12 % 10 = 2, different from the
        // 7 chosen below.
        for (int i = 0; i < 12; i++) Escena.BotonFlechaDerecha();
        Clic("BotonPanelEdicionColores");
        Clic("BotonColor_7");
        Assert.Equal(7, Preferences.GetInt(Coche.ClaveColor(1, 12)));
        // The same driver's car of model 0 must keep its default of 2, since the colour was chosen
        // for model 1 only.
        Assert.Equal(2, VariablesGlobalesLibreas.array_coches_modelo_0[12]!.indice_color_carroceria);
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(7), Escena.array_materiales_carrocerias[1]!.GetColor("_BaseColor"));
        Clic("BotonCerrarPanelColores");

        selector.Ruta = Foto(300, 150);
        Clic("BotonCargarTexturaCarroceria");
        EsperarImportaciones();
        // The file name joins the car model and the driver's index, so one driver can have a
        // separate livery for each model.
        string archivo = Path.Combine(datos, "coche_1_indice_piloto_12");
        Assert.True(File.Exists(archivo));
        var textura = VariablesGlobalesLibreas.array_coches_modelo_1[12]!.textura_carroceria;
        // The 300x150 picture ends up as a 1024x512 texture, so the stored size does not follow
        // the size of the import.
        Assert.Equal((1024, 512), (textura!.Width, textura.Height));
        Assert.Same(textura, Escena.array_materiales_carrocerias[1]!.GetTexture("_LiveryTex"));

        Clic("ResetearCarroceria");
        Assert.Equal(12 % 10, VariablesGlobalesLibreas.array_coches_modelo_1[12]!.indice_color_carroceria);
        // The stored preference must be back at 2 as well; otherwise the 7 would still be there
        // for later reads.
        Assert.Equal(2, Preferences.GetInt(Coche.ClaveColor(1, 12)));
        Assert.False(File.Exists(archivo));
        Assert.NotSame(textura, Escena.array_materiales_carrocerias[1]!.GetTexture("_LiveryTex"));
    }

    /// <summary>
    /// Two imports start for driver 3 and wait on the same unanswered request while the arrow moves
    /// on to driver 4. The answer then arrives, and both must still go to driver 3, so the target
    /// has to be fixed when the import starts and not when it ends.
    /// </summary>
    [Fact]
    public void An_import_that_completes_after_the_arrows_moved_on_goes_to_the_driver_it_was_started_for()
    {
        Abrir(NombresEscenas.Personalizacion);
        Escena.BotonFlechaDerecha();
        Escena.BotonFlechaDerecha();
        Escena.BotonFlechaDerecha();
        selector.Pendiente = new TaskCompletionSource<string?>();
        Clic("BotonCargarTexturaCarroceria");
        Clic("BotonCargarIconoPiloto");
        Clic("BotonFlechaDerecha");
        Assert.Equal(4, Escena.contador_piloto);
        // One result completes the livery and the icon request together, as both hold this task.
        selector.Pendiente.SetResult(Foto(64, 64));
        EsperarImportaciones();

        Assert.Equal("coche_0_indice_piloto_3", VariablesGlobalesLibreas.array_coches_modelo_0[3]!.textura_carroceria?.Name);
        Assert.True(File.Exists(Path.Combine(datos, "coche_0_indice_piloto_3")));
        Assert.True(File.Exists(Path.Combine(datos, "icono_piloto_3")));
        Assert.False(File.Exists(Path.Combine(datos, "coche_0_indice_piloto_4")));
        Assert.Equal("icono_piloto_3", VariablesGlobales.array_pilotos[3]!.icono_piloto!.Name);
        // The car and the card on screen still show driver 4.
        Assert.NotSame(VariablesGlobalesLibreas.array_coches_modelo_0[3]!.textura_carroceria, Escena.array_materiales_carrocerias[0]!.GetTexture("_LiveryTex"));
        Assert.NotSame(VariablesGlobales.array_pilotos[3]!.icono_piloto, World.Find("IconoPiloto")!.Get<UIImage>()!.Texture);
    }

    /// <summary>
    /// The livery tables cover models 0 and 1, so a stored car of 6 is shown as 1, the nearest of
    /// the two.
    /// </summary>
    [Fact]
    public void A_stored_car_outside_the_livery_tables_shows_the_nearest_model()
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(6);
        Abrir(NombresEscenas.Personalizacion);
        Assert.Equal(1, Escena.indice_coche);
        Assert.NotNull(World.Find("CocheExpuesto_1"));
        Assert.Null(World.Find("CocheExpuesto_0"));
        selector.Ruta = Foto(16, 16);
        Clic("BotonCargarTexturaCarroceria");
        EsperarImportaciones();
        // The whole folder is compared, so a file written under the stored number 6 would show up.
        // Sorting makes the result independent of the order in which the system lists files.
        Assert.Equal(new[] { "coche_1_indice_piloto_0", "foto.png" }, Directory.GetFiles(datos).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_import_shows_the_warning_and_leaves_the_suit_as_it_was()
    {
        Abrir(NombresEscenas.Personalizacion);
        Clic("BotonAbrirMenuEdicionRopa");
        Assert.NotNull(World.Find("PilotoDePie"));
        Assert.True(Escena.script_camara_orbital!.edicion_casco);
        // The texture in the table and the one on the material are remembered apart, because a
        // failed import could disturb either of them.
        var antes = VariablesGlobales.array_pilotos[0]!.textura_ropa;
        var material = Componente<LogicaEscenaPersonalizacion>().script_logica_panel_edicion_ropa_pilotos!.material_ropa_piloto_actual_menu!;
        var mostrada = material.MainTexture;
        // Seven bytes cannot hold a picture, so the file exists and is picked but reading it
        // fails.
        File.WriteAllBytes(Path.Combine(datos, "roto.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        selector.Ruta = Path.Combine(datos, "roto.png");
        Clic("BotonCargarTexturaRopa");
        EsperarImportaciones();
        Assert.NotNull(World.Find("PanelAvisoTexturaIncorrecta"));
        Assert.Equal(TextoJuego.info_carga_textura, Texto("TextoAviso"));
        Assert.Same(antes, VariablesGlobales.array_pilotos[0]!.textura_ropa);
        Assert.Same(mostrada, material.MainTexture);
        Assert.False(File.Exists(Path.Combine(datos, "ropa_piloto_0")));

        // Closing the warning leads to the scene's main menu with the car on show, not back to the
        // suit menu, and the camera leaves its helmet mode.
        Clic("BotonCerrarAviso");
        Assert.Null(World.Find("PanelAvisoTexturaIncorrecta"));
        Assert.NotNull(World.Find("MenuPrincipal"));
        Assert.NotNull(World.Find("CocheExpuesto_0"));
        Assert.False(Escena.script_camara_orbital!.edicion_casco);
    }

    /// <summary>
    /// Driver 1 is given a colour and a livery, while driver 7 is left alone and must show its
    /// default, 7 % 10 = 7. The stored car 9 is outside the tables, so the gallery has to use model
    /// 1 as well.
    /// </summary>
    [Fact]
    public void The_gallery_shows_each_drivers_livery_on_the_selected_model_and_back_returns_to_the_customisation()
    {
        VariablesGlobalesCoches.SetCocheSeleccionado(9);
        Abrir(NombresEscenas.Personalizacion);
        Escena.BotonFlechaDerecha();
        Escena.BotonColor(4);
        selector.Ruta = Foto(32, 32);
        Clic("BotonCargarTexturaCarroceria");
        EsperarImportaciones();
        Clic("BotonGaleriaLibreas");
        Avanzar(0.3f);
        Assert.Equal(NombresEscenas.PersonalizacionCoches, Activa);
        var galeria = Componente<LogicaEscenaPersonalizacionCoches>();
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(4), galeria.colores[1]!.Color);
        Assert.Equal(VariablesGlobalesCoches.GetColorCarroceria(7), galeria.colores[7]!.Color);
        Assert.Same(VariablesGlobalesLibreas.array_coches_modelo_1[1]!.textura_carroceria, galeria.libreas[1]!.Texture);
        Assert.Equal("coche_1_indice_piloto_1", galeria.libreas[1]!.Texture!.Name);
        // The list counts from 1, so index 39 carries the number 40.
        Assert.StartsWith("40  ", galeria.nombres[39]!.Text);
        Tecla(Engine.Input.Key.Escape);
        Avanzar(0.3f);
        Assert.Equal(NombresEscenas.Personalizacion, Activa);
    }
}
