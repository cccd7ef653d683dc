namespace Game.Online;

/// <summary>The command line's scripted duel (--duel-host FILE, --duel-join FILE): the host creates a lobby and
/// writes its code to the file, then starts once the friend is in; the client waits for the file and joins with
/// the code in it. The menu's own handlers do the work, as the buttons would.</summary>
public sealed class DueloAutomatico : Component
{
    /// <summary>The file of the lobby code; null when no scripted duel was asked for.</summary>
    public static string? archivo_codigo;
    public static bool anfitrion;

    public MenuMultijugador? menu;

    /// <summary>Readies a scripted duel that starts straight in the lobby menu: the boot scenes are skipped, so the
    /// stored driver roster (whose first driver's name the players exchange) is loaded here.</summary>
    public static void Preparar(string archivo, bool esAnfitrion)
    {
        archivo_codigo = Path.GetFullPath(archivo);
        anfitrion = esAnfitrion;
        Game.Race.InicioDirectoCarrera.Arrancar();
        VariablesGlobales.modo_juego = TipoModoJuego.Multijugador;
    }

    private bool empezado, unido;
    private float espera;

    protected override void OnStart()
    {
        if (menu == null) return;
        if (anfitrion)
        {
            menu.CodigoCreado += Escribir;
            menu.BotonAbrirPanelCrearPartida();
            menu.OnClickCrear();
        }
        else menu.BotonAbrirPanelUnirsePartida();
    }

    private void Escribir(string codigo)
    {
        string destino = archivo_codigo!;
        string temporal = destino + ".tmp";
        File.WriteAllText(temporal, codigo);
        File.Move(temporal, destino, overwrite: true);
    }

    protected override void OnUpdate()
    {
        if (menu == null || archivo_codigo == null) return;
        espera -= GameTime.RealDelta;
        if (espera > 0) return;
        espera = 0.5f;
        if (anfitrion)
        {
            if (!empezado && RelayManager.Instance?.CurrentLobby is { Players.Count: >= 2 })
            {
                empezado = true;
                menu.OnClickIniciarDuelo();
            }
            return;
        }
        if (unido || !File.Exists(archivo_codigo)) return;
        string codigo = File.ReadAllText(archivo_codigo).Trim();
        if (codigo.Length == 0 || menu.codigoInput == null) return;
        unido = true;
        menu.codigoInput.Text = codigo;
        menu.OnClickUnirse();
    }

    protected override void OnDestroy()
    {
        if (menu != null) menu.CodigoCreado -= Escribir;
    }
}
