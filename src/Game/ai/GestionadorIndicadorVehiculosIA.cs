namespace Game.AI;

/// <summary>Shows one name tag at a time, over the nearest computer car ahead of the player, chosen twice a second.</summary>
/// <remarks>Enabled only in championship and quick race; the cars come from the grid's car list.</remarks>
public sealed class GestionadorIndicadorVehiculosIA : Component
{
    public Entity? player;
    /// <summary>The race's 40 cars, index = driver index (0 the player's).</summary>
    public Entity?[] array_coches = Array.Empty<Entity?>();
    public ControlMonoplazaIA?[] array_script_control_monoplaza_ia = new ControlMonoplazaIA?[39];
    public Entity?[] array_indicadores_ia = new Entity?[39];
    public float retardo_ejecucion_codigo;
    public float distancia_monoplaza_mas_cercano = 5000f;
    public int indice_array_monoplaza_mas_cercano = -1;
    /// <summary>Gives the race's cars (the grid builder's list) at the first frame.</summary>
    public Func<Entity?[]>? fuente_coches;
    private readonly List<(bool, float, float)> candidatos = new(39);

    protected override void OnStart()
    {
        int modo = EntornoCarrera.Actual.ModoJuego;
        if (modo != (int)TipoModoJuego.Campeonato && modo != (int)TipoModoJuego.CarreraRapida) { Enabled = false; return; }
        player = Entity.World.FindWithTag(Piloto.tag_player);
        Enlazar(fuente_coches?.Invoke() ?? array_coches);
    }

    /// <summary>Takes the 40 cars: the driver and the name tag of each computer car, with every tag hidden.</summary>
    public void Enlazar(Entity?[] coches)
    {
        array_coches = coches;
        for (int k = 1; k < 40; k++)
        {
            var c = k < coches.Length ? coches[k] : null;
            var control = c?.Get<ControlMonoplazaIA>();
            array_script_control_monoplaza_ia[k - 1] = control;
            var tag = control?.GetIndicador();
            array_indicadores_ia[k - 1] = tag;
            tag?.SetActive(false);
        }
    }

    protected override void OnLateUpdate()
    {
        retardo_ejecucion_codigo += GameTime.Delta;
        if (retardo_ejecucion_codigo < 0.5f) return;
        retardo_ejecucion_codigo = 0f;
        Elegir();
    }

    /// <summary>Chooses the car and shows its tag if it lies between 5 and 30 m away.</summary>
    public void Elegir()
    {
        indice_array_monoplaza_mas_cercano = -1;
        distancia_monoplaza_mas_cercano = 5000f;
        if (player == null || player.IsDestroyed || array_coches.Length == 0) return;
        candidatos.Clear();
        var tp = player.Transform;
        for (int k = 1; k < 40; k++)
        {
            var c = k < array_coches.Length ? array_coches[k] : null;
            var control = array_script_control_monoplaza_ia[k - 1];
            bool valido = c != null && !c.IsDestroyed && c.ActiveInHierarchy && control != null;
            float adelante = valido ? tp.InverseTransformPoint(c!.Transform.Position).Z : 0f;
            candidatos.Add((valido, adelante, valido ? control!.distancia_al_player : 5000f));
        }
        var (i, d) = ReglasIA.ElegirIndicador(candidatos);
        indice_array_monoplaza_mas_cercano = i < 0 ? -1 : i + 1;
        distancia_monoplaza_mas_cercano = d;
        foreach (var tag in array_indicadores_ia) if (tag != null && tag.ActiveSelf) tag.SetActive(false);
        if (i >= 0 && ReglasIA.MostrarIndicador(d)) array_indicadores_ia[i]?.SetActive(true);
    }

    public int GetIndiceMonoplazaMasCercano() => indice_array_monoplaza_mas_cercano;
}
