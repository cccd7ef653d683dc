using Engine.Platform;

namespace Game.Menus;

/// <summary>The game's own picture browser, for machines without a system file dialog: a panel over the scene
/// that lists the folders and PNG files of the player's Pictures folder and home, and answers with the file
/// clicked, or nothing when cancelled or when the scene closes under it.</summary>
/// <remarks>It never leaves the home folder and never lists hidden entries; it opens in Pictures when that
/// folder exists. Rows are named "EntradaExplorador_" + the entry's name, so scripts can click them.</remarks>
public sealed class ExploradorImagenes : IImagePicker
{
    /// <summary>Most entries listed in one folder; a larger folder shows its first ones in name order.</summary>
    public const int MaximoEntradas = 400;

    private readonly string inicio;
    private readonly string imagenes;

    /// <param name="carpetaPersonal">The home folder (the browser's root); the user's own by default.</param>
    public ExploradorImagenes(string? carpetaPersonal = null)
    {
        inicio = Path.GetFullPath(carpetaPersonal ?? DataPaths.HomeFolder());
        imagenes = Path.Combine(inicio, "Pictures");
    }

    /// <summary>The folder the browser opens in: Pictures when it exists, else home.</summary>
    public string CarpetaInicial => Directory.Exists(imagenes) ? imagenes : inicio;

    public Task<string?> PickImage(World world, string title, string mimeType)
    {
        var capa = new Entity(world, "CanvasExploradorImagenes");
        capa.Add<Canvas>().DrawOrder = 30;
        var panel = capa.Add<PanelExploradorImagenes>();
        panel.Construir(title, inicio, imagenes, CarpetaInicial);
        return panel.Respuesta;
    }
}

/// <summary>The panel of <see cref="ExploradorImagenes"/>: one folder's listing, the shortcuts and cancel.</summary>
public sealed class PanelExploradorImagenes : Component
{
    private readonly TaskCompletionSource<string?> respuesta = new();
    private string raiz = "", imagenes = "", carpeta = "";
    private UIScrollList? lista;
    private UIText? ruta;

    /// <summary>The file chosen, or null; completes once.</summary>
    public Task<string?> Respuesta => respuesta.Task;

    /// <summary>The folder listed now.</summary>
    public string Carpeta => carpeta;

    internal void Construir(string titulo, string carpetaRaiz, string carpetaImagenes, string inicial)
    {
        (raiz, imagenes) = (carpetaRaiz, carpetaImagenes);
        var fondo = new Entity(Entity.World, "FondoExplorador", Entity);
        fondo.Add<RectLayout>().Stretch();
        fondo.Add<UIImage>().Color = new Color(0f, 0f, 0f, 0.7f);
        var caja = ConstructorMenus.Panel(fondo, "PanelExplorador", ConstructorMenus.Centro, Vector2.Zero, new Vector2(940f, 600f), ArteMenus.Grafito);
        ConstructorMenus.Texto(caja.Entity, "TituloExplorador", titulo, 28f, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(880f, 44f),
            TextAlignment.MiddleCenter, ArteMenus.TextoClaro, true, new Vector2(0.5f, 1f));
        ruta = ConstructorMenus.Texto(caja.Entity, "RutaExplorador", "", 18f, new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(880f, 30f),
            TextAlignment.MiddleLeft, ArteMenus.TextoTenue, false, new Vector2(0.5f, 1f));
        var marco = new Entity(Entity.World, "ListaExplorador", caja.Entity);
        marco.Add<RectLayout>().Stretch(30f, 104f, 30f, 100f);
        lista = marco.Add<UIScrollList>();
        lista.Spacing = 4f;
        var abajo = new Vector2(0f, 0f);
        ConstructorMenus.Boton(caja.Entity, "BotonCarpetaImagenes", abajo, new Vector2(30f, 24f), new Vector2(220f, 56f), "~/Pictures",
            () => Abrir(imagenes), ArteMenus.Acero, null, 20f, abajo);
        ConstructorMenus.Boton(caja.Entity, "BotonCarpetaPersonal", abajo, new Vector2(266f, 24f), new Vector2(160f, 56f), "~",
            () => Abrir(raiz), ArteMenus.Acero, null, 22f, abajo);
        ConstructorMenus.Boton(caja.Entity, "BotonCancelarExplorador", new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(240f, 56f), TextoJuego.boton_cancelar,
            Cancelar, ArteMenus.RojoOscuro, null, 22f, new Vector2(1f, 0f)).Entity.Add<UIInitialFocus>();
        fondo.Add<UIBackAction>().Action = Cancelar;
        Abrir(inicial);
    }

    /// <summary>Lists <paramref name="destino"/> when it lies inside the home folder; elsewhere the listing stays.</summary>
    public void Abrir(string destino)
    {
        string completa = Path.GetFullPath(destino);
        if (!DentroDeRaiz(completa) || !Directory.Exists(completa) || lista == null) return;
        (string[] carpetas, string[] archivos) = Listar(completa);
        carpeta = completa;
        if (ruta != null) ruta.Text = carpeta;
        foreach (var fila in lista.Content.Transform.Children.ToArray()) fila.Entity.Destroy();
        if (!string.Equals(carpeta, raiz, StringComparison.Ordinal))
            Fila("..", "..", "atras", () => Abrir(Path.GetDirectoryName(carpeta) ?? raiz));
        foreach (string c in carpetas)
        {
            string destinoFila = c;
            Fila(Path.GetFileName(c), Path.GetFileName(c) + "/", null, () => Abrir(destinoFila));
        }
        foreach (string a in archivos)
        {
            string elegido = a;
            Fila(Path.GetFileName(a), Path.GetFileName(a), null, () => Elegir(elegido));
        }
        lista.Arrange();
        lista.ScrollPosition = 0f;
    }

    private bool DentroDeRaiz(string completa) =>
        string.Equals(completa, raiz, StringComparison.Ordinal)
        || completa.StartsWith(raiz.EndsWith(Path.DirectorySeparatorChar) ? raiz : raiz + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static (string[] Carpetas, string[] Archivos) Listar(string carpeta)
    {
        try
        {
            var opciones = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden, RecurseSubdirectories = false };
            var carpetas = Directory.EnumerateDirectories(carpeta, "*", opciones)
                .Where(c => !Path.GetFileName(c).StartsWith('.')).Order(StringComparer.OrdinalIgnoreCase).Take(ExploradorImagenes.MaximoEntradas).ToArray();
            var archivos = Directory.EnumerateFiles(carpeta, "*", opciones)
                .Where(a => !Path.GetFileName(a).StartsWith('.') && TextureManager.EsPNG(a))
                .Order(StringComparer.OrdinalIgnoreCase).Take(Math.Max(0, ExploradorImagenes.MaximoEntradas - carpetas.Length)).ToArray();
            return (carpetas, archivos);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the folder {carpeta} cannot be listed: {e.Message}");
            return ([], []);
        }
    }

    private void Fila(string nombre, string etiqueta, string? icono, Action accion)
    {
        var fila = ConstructorMenus.Boton(lista!.Content.Entity, "EntradaExplorador_" + nombre, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(860f, 44f),
            etiqueta, accion, ArteMenus.Acero, icono, 20f, new Vector2(0.5f, 1f));
        fila.Entity.Get<RectLayout>()!.SizeOffset = new Vector2(0f, 44f);
    }

    private void Elegir(string archivo)
    {
        respuesta.TrySetResult(archivo);
        Entity.Destroy();
    }

    public void Cancelar()
    {
        respuesta.TrySetResult(null);
        Entity.Destroy();
    }

    // A scene that closes under the browser takes it along: the import hears a cancel instead of waiting forever.
    protected override void OnDestroy() => respuesta.TrySetResult(null);
}
