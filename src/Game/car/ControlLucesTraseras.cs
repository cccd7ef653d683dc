namespace Game.Car;

/// <summary>Blinks the rear rain lights of all cars (objects tagged "LuzTrasera") while the weather has them on;
/// lives on "GameLogic" and acts in championship and quick races only.</summary>
/// <remarks>The lights are found at the first frame, or earlier if the weather switches them first: the grid's cars
/// exist from the scene's creation, so either way every car's lights are in the list.</remarks>
public sealed class ControlLucesTraseras : Component
{
    /// <summary>Half the blinking period, in seconds.</summary>
    public const float SEMIPERIODO = 0.2f;

    public List<Entity> array_luces_traseras = new();
    public List<MeshRenderer> array_renderer_luces = new();
    public bool encendidas;
    public float tiempo;

    private bool buscadas;

    private static bool ModoConLuces() => VariablesGlobales.modo_juego is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida;

    protected override void OnStart() => Buscar();

    private void Buscar()
    {
        if (buscadas || !ModoConLuces()) return;
        buscadas = true;
        array_luces_traseras = Entity.World.FindAllWithTag(PlantillasMonoplaza.TAG_LUZ_TRASERA);
        array_renderer_luces.Clear();
        foreach (var luz in array_luces_traseras)
        {
            var r = luz.Get<MeshRenderer>();
            if (r != null)
            {
                r.Enabled = false;
                array_renderer_luces.Add(r);
            }
            luz.SetActive(false);
        }
    }

    /// <summary>Shows (and starts blinking) or hides every rear light.</summary>
    public void EncenderLuces(bool b)
    {
        if (!ModoConLuces()) return;
        Buscar();
        if (array_luces_traseras.Count == 0) return;
        foreach (var luz in array_luces_traseras)
            if (!luz.IsDestroyed) luz.SetActive(b);
        encendidas = b;
    }

    protected override void OnUpdate()
    {
        if (!encendidas) return;
        tiempo += GameTime.Delta;
        if (tiempo <= SEMIPERIODO) return;
        tiempo = 0;
        foreach (var r in array_renderer_luces) r.Enabled = !r.Enabled;
    }
}
