/*
 * Runs picture imports through TextureManager against a temporary directory tree, with pickers
 * that answer as the test dictates. The constructor installs the data directory and picker and
 * asks for the permission; an import then starts with CargarTexturaYGuardar, and
 * EsperarImportaciones lets it finish before results are read. Tests judge three things: what the
 * callback received, how often the picker was opened, and exactly which files remain in the data
 * directory. TextureManager is used through static calls, so a test that needs another picker or
 * permission state installs it again before importing.
 */
using System.Buffers.Binary;
using Engine;
using Engine.Persistence;
using Engine.Platform;
using Engine.Rendering;
using Game.Menus;
using Game.State;

namespace Game.Tests.Menus;

/// <summary>The picture import: the picker's answer, the checks, the power-of-two fitting and what is stored.</summary>
public sealed class ImportacionImagenesTests : MenusPrueba
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid gives every case its own tree
    /// and files from one cannot show up in another's listing.
    /// </summary>
    private readonly string raiz = Path.Combine(Path.GetTempPath(), "import-test-" + Guid.NewGuid().ToString("N"));
    private string Datos => Path.Combine(raiz, "datos");
    private string Fotos => Path.Combine(raiz, "home", "Pictures");
    private readonly SelectorFijo selector = new();

    private sealed class SelectorFijo : IImagePicker
    {
        public string? Ruta;
        public int Veces;
        /// <summary>
        /// When set, the picker stays open until the test completes this source; when null,
        /// PickImage answers at once with Ruta, where a null Ruta means a cancelled pick.
        /// </summary>
        public TaskCompletionSource<string?>? Pendiente;
        public Task<string?> PickImage(World world, string title, string mimeType)
        {
            Veces++;
            return Pendiente?.Task ?? Task.FromResult(Ruta);
        }
    }

    /// <summary>
    /// The directories come first because the tests write straight into them. The permission is
    /// requested here since, without it, the first import would only ask for it and never call
    /// back.
    /// </summary>
    public ImportacionImagenesTests()
    {
        Directory.CreateDirectory(Datos);
        Directory.CreateDirectory(Fotos);
        TextureManager.Instalar(Datos, selector);
        TextureManager.RequestPermissionAsynchronously();
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(raiz, recursive: true);
    }

    /// <summary>
    /// Every byte is 180, alpha included, giving a uniform, partly transparent grey. Only the
    /// dimensions matter to the tests.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        Array.Fill(rgba, (byte)180);
        using var m = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, m);
        return m.ToArray();
    }

    private string Foto(string nombre, byte[] bytes)
    {
        string p = Path.Combine(Fotos, nombre);
        File.WriteAllBytes(p, bytes);
        return p;
    }

    /// <summary>
    /// Both values start as null and only the callback changes them, so a null Exito means the
    /// callback never ran, which is different from a reported false.
    /// </summary>
    private (bool? Exito, Texture2D? Textura) Importar(string nombre, bool icono)
    {
        (bool? exito, Texture2D? textura) = (null, null);
        TextureManager.CargarTexturaYGuardar(World, nombre, icono, (ok, t) => (exito, textura) = (ok, t));
        EsperarImportaciones();
        return (exito, textura);
    }

    /// <summary>
    /// Sorted names of all files directly in the data directory. Comparing the whole list also
    /// catches leftovers, such as a partial file beside the expected one.
    /// </summary>
    private string[] Guardados => Directory.GetFiles(Datos).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// The expected sizes fit scaling the longer side to the limit (1024, or 256 for icons) and
    /// raising the shorter to a power of two: 3000x2000 gives 1024 by about 683, stored as
    /// 1024x1024. Small pictures grow too, as 100x50 becomes 256x128, while 512x512 already
    /// qualifies and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, false, 1024, 512)]
    [InlineData(500, 1000, false, 512, 1024)]
    [InlineData(512, 512, false, 512, 512)]
    [InlineData(5000, 1, false, 1024, 1)]
    [InlineData(1, 5000, false, 1, 1024)]
    [InlineData(3000, 2000, false, 1024, 1024)]
    [InlineData(300, 200, true, 256, 256)]
    [InlineData(100, 50, true, 256, 128)]
    public void An_imported_picture_is_stored_at_a_power_of_two_size_within_its_limit(int w, int h, bool icono, int ew, int eh)
    {
        selector.Ruta = Foto("foto.png", Png(w, h));
        var (exito, textura) = Importar("coche_1_indice_piloto_0", icono);
        Assert.True(exito);
        Assert.Equal((ew, eh), (textura!.Width, textura.Height));
        // The size is checked three times, in the callback's texture, in the file on disk and in a
        // reload by name, so a picture fitted only in memory would fail here.
        Assert.True(PngImages.TryLoad(Path.Combine(Datos, "coche_1_indice_piloto_0"), "x", out var guardada, out _));
        Assert.Equal((ew, eh), (guardada!.Width, guardada.Height));
        Assert.Equal(new[] { "coche_1_indice_piloto_0" }, Guardados);
        var otra = TextureManager.CargarTexturaGuardada("coche_1_indice_piloto_0", icono);
        Assert.Equal((ew, eh), (otra!.Width, otra.Height));
    }

    /// <summary>
    /// Checks the size arithmetic alone, without files. For 5000x1 the short side scales to about
    /// 0.2 pixels, which would round to zero, so one pixel is the floor.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 1024, 1024, 512)]
    [InlineData(5000, 1, 1024, 1024, 1)]
    [InlineData(1, 5000, 1024, 1, 1024)]
    [InlineData(300, 200, 256, 256, 256)]
    [InlineData(700, 300, 1024, 1024, 512)]
    public void The_power_of_two_size_rounds_half_to_even_and_keeps_one_pixel(int w, int h, int limite, int ew, int eh)
    {
        Assert.Equal((ew, eh), TextureManager.TamanoPOT(w, h, limite));
    }

    /// <summary>
    /// Each fixture receives the photo directory and returns the picker's answer. They are
    /// delegates so that files are created when the case runs, inside that instance's tree. The
    /// 100000 pixel case overwrites the big-endian width at byte 16 of the PNG header, and the
    /// oversized one is stretched with SetLength to one byte past the limit.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Refusals => new()
    {
        { "truncated", dir => Escribir(dir, "t.png", Png(64, 64)[..70]) },
        { "wrong signature", dir => { var b = Png(8, 8); b[0] = 0; return Escribir(dir, "s.png", b); } },
        { "100000 pixels", dir => { var b = Png(8, 8); BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), 100_000); return Escribir(dir, "h.png", b); } },
        { "jpeg renamed", dir => Escribir(dir, "j.png", [0xFF, 0xD8, 0xFF, 0xE1, .. new byte[200]]) },
        { "directory", dir => Directory.CreateDirectory(Path.Combine(dir, "carpeta.png")).FullName },
        { "over 16 MB", dir => { string p = Escribir(dir, "g.png", Png(8, 8)); using (var s = File.OpenWrite(p)) s.SetLength(PngImages.MaxFileBytes + 1); return p; } },
        { "cancelled", dir => null! },
    };

    /// <summary>
    /// Static, unlike Foto, because the fixtures are built in a static property with no instance to
    /// supply the directory.
    /// </summary>
    private static string Escribir(string dir, string nombre, byte[] bytes)
    {
        string p = Path.Combine(dir, nombre);
        File.WriteAllBytes(p, bytes);
        return p;
    }

    /// <summary>
    /// The good and the refused pick use the same stored name, so a failed import that wrote or
    /// deleted too early would change the bytes compared at the end. A cancelled pick must also
    /// call back with false rather than stay silent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_or_cancelled_pick_reports_false_and_stores_nothing(string caso, Func<string, string> fixture)
    {
        // An earlier import stays whole: a failure never replaces or removes it.
        selector.Ruta = Foto("buena.png", Png(64, 64));
        Assert.True(Importar("ropa_piloto_3", false).Exito);
        byte[] antes = File.ReadAllBytes(Path.Combine(Datos, "ropa_piloto_3"));

        selector.Ruta = fixture(Fotos);
        var (exito, textura) = Importar("ropa_piloto_3", false);
        Assert.False(exito, caso);
        Assert.Null(textura);
        Assert.Equal(new[] { "ropa_piloto_3" }, Guardados);
        Assert.Equal(antes, File.ReadAllBytes(Path.Combine(Datos, "ropa_piloto_3")));
    }

    [Theory]
    [InlineData("../fuera")]
    [InlineData("Casco")]
    [InlineData("casco.png")]
    [InlineData("")]
    [InlineData("a/b")]
    public void A_file_name_outside_the_rules_is_refused_before_the_picker_opens(string nombre)
    {
        selector.Ruta = Foto("foto.png", Png(16, 16));
        Assert.False(Importar(nombre, false).Exito);
        // A count of zero proves the name is checked first; a false result alone could also come
        // from a refused picture.
        Assert.Equal(0, selector.Veces);
        Assert.Empty(Guardados);
        // From the data directory, "../fuera" would land in the root, so the root must be free of
        // files as well.
        Assert.Empty(Directory.GetFiles(raiz));
    }

    [Fact]
    public void Without_the_permission_a_press_only_asks_for_it_and_calls_nothing_back()
    {
        // Drops the permission already granted in the constructor; otherwise the import below
        // would go straight to the picker.
        TextureManager.ResetForTests();
        TextureManager.Instalar(Datos, selector, () => EstadoPermisoImagenes.PreguntarDeNuevo);
        selector.Ruta = Foto("foto.png", Png(16, 16));
        Assert.Null(Importar("icono_piloto_0", true).Exito);
        Assert.Equal(EstadoPermisoImagenes.PreguntarDeNuevo, TextureManager.permission);
        Assert.Equal(0, selector.Veces);

        TextureManager.Instalar(Datos, selector);
        // The press that obtains the permission does not import either: it ends with Concedido but
        // no callback, and only the next press opens the picker.
        Assert.Null(Importar("icono_piloto_0", true).Exito);
        Assert.Equal(EstadoPermisoImagenes.Concedido, TextureManager.permission);
        Assert.True(Importar("icono_piloto_0", true).Exito);
    }

    [Fact]
    public async Task The_game_goes_on_while_the_picker_is_open_and_the_answer_is_taken_on_a_later_frame()
    {
        selector.Pendiente = new TaskCompletionSource<string?>();
        bool? exito = null;
        TextureManager.CargarTexturaYGuardar(World, "casco_piloto_9", false, (ok, _) => exito = ok);
        Avanzar(0.5f);
        Assert.Null(exito);
        string foto = Foto("casco.png", Png(20, 20));
        // The answer arrives from a thread-pool thread. The callback must still not have run
        // straight afterwards, because it waits for a later frame of the game.
        await Task.Run(() => selector.Pendiente.SetResult(foto));
        Assert.Null(exito);
        EsperarImportaciones();
        Assert.True(exito);
    }

    [Fact]
    public void Loading_or_deleting_a_missing_image_does_nothing_and_logs_nothing()
    {
        var registro = Log.Capture();
        Assert.Null(TextureManager.CargarTexturaGuardada("casco_piloto_4", false));
        TextureManager.EliminarTexturaGuardada("casco_piloto_4");
        Assert.Empty(registro);
        // Three bytes that are no PNG: unlike a missing file, a damaged one logs a warning while
        // still loading as null, and it can be deleted normally.
        File.WriteAllBytes(Path.Combine(Datos, "casco_piloto_4"), [1, 2, 3]);
        Assert.Null(TextureManager.CargarTexturaGuardada("casco_piloto_4", false));
        Assert.Contains(registro, l => l.Level == LogLevel.Warning);
        TextureManager.EliminarTexturaGuardada("casco_piloto_4");
        Assert.Empty(Guardados);
    }

    [Fact]
    public void The_games_own_browser_walks_home_and_answers_with_the_png_clicked()
    {
        Directory.CreateDirectory(Path.Combine(Fotos, "coches"));
        Directory.CreateDirectory(Path.Combine(Fotos, ".oculta"));
        Foto("nota.txt", [1]);
        File.WriteAllBytes(Path.Combine(Fotos, "coches", "libre.png"), Png(40, 20));
        // Replaces the fixed picker with the real browser, whose top is the home directory. The
        // first entries found are those of Pictures, so it opens there.
        TextureManager.Instalar(Datos, new ExploradorImagenes(Path.Combine(raiz, "home")));
        Preferences.SetInt(MensajeVersionBeta.CLAVE, 1);
        Abrir(NombresEscenas.MenuPrincipal);

        bool? exito = null;
        Texture2D? textura = null;
        TextureManager.CargarTexturaYGuardar(World, "coche_0_indice_piloto_5", false, (ok, t) => (exito, textura) = (ok, t));
        World.RunFrame(1f / 60f);
        Assert.NotNull(World.Find("EntradaExplorador_coches"));
        Assert.Null(World.Find("EntradaExplorador_.oculta"));
        Assert.Null(World.Find("EntradaExplorador_nota.txt"));
        // Up from Pictures to home, but never above home.
        Clic("EntradaExplorador_..");
        Assert.NotNull(World.Find("EntradaExplorador_Pictures"));
        Assert.Null(World.Find("EntradaExplorador_.."));
        Clic("EntradaExplorador_Pictures");
        Clic("EntradaExplorador_coches");
        Clic("EntradaExplorador_libre.png");
        EsperarImportaciones();
        Assert.True(exito);
        Assert.Equal((1024, 512), (textura!.Width, textura.Height));
        Assert.Null(World.Find("CanvasExploradorImagenes"));

        // Cancel, and a scene change under the open browser, both answer false.
        TextureManager.CargarTexturaYGuardar(World, "coche_0_indice_piloto_6", false, (ok, _) => exito = ok);
        World.RunFrame(1f / 60f);
        Clic("BotonCancelarExplorador");
        EsperarImportaciones();
        Assert.False(exito);
        // Cleared so that the last false must come from the scene change and not remain from the
        // cancel before it.
        exito = null;
        TextureManager.CargarTexturaYGuardar(World, "coche_0_indice_piloto_6", false, (ok, _) => exito = ok);
        Abrir(NombresEscenas.Logros);
        EsperarImportaciones();
        Assert.False(exito);
        Assert.Equal(new[] { "coche_0_indice_piloto_5" }, Guardados);
    }
}
