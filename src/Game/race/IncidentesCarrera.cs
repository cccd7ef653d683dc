namespace Game.Race;

/// <summary>One driver's incidents in the race so far.</summary>
/// <param name="ParadaMasLarga">Longest time, s, the car stood still (under 2 m/s) after the green light, before it finished.</param>
/// <param name="Recuperaciones">Recovery moves: times the car was put back on the road.</param>
/// <param name="ParadasBoxes">Pit stops made.</param>
public readonly record struct IncidentesPiloto(float ParadaMasLarga, int Recuperaciones, int ParadasBoxes);

/// <summary>The race's record of incidents for every driver (longest stand-still, recovery moves, pit stops), kept
/// by the race scene from the green light on; tests, the bench and the results file read it.</summary>
public sealed class IncidentesCarrera : Component
{
    /// <summary>Below this speed, m/s, a car counts as standing still.</summary>
    public const float VELOCIDAD_PARADO = 2f;

    /// <summary>The record of the race scene in force, or null outside a race.</summary>
    public static IncidentesCarrera? Actual { get; private set; }

    /// <summary>Per driver (roster index, 0 the player): the stand-still running now, s.</summary>
    public readonly float[] parada_actual = new float[VariablesGlobales.numero_pilotos];
    /// <summary>Per driver: the longest stand-still so far, s.</summary>
    public readonly float[] parada_mas_larga = new float[VariablesGlobales.numero_pilotos];
    /// <summary>Per driver: recovery moves so far.</summary>
    public readonly int[] recuperaciones = new int[VariablesGlobales.numero_pilotos];

    private GestionadorParrilla? parrilla;

    protected override void OnCreate()
    {
        Actual = this;
        parrilla = Referencias.script_gestionador_parrilla ?? Entity.World.FindFirst<GestionadorParrilla>();
        vueltas = VariablesGlobalesOpciones.GetNumeroVueltasCarrera();
    }

    // The race distance, read once: the stored option is a keyed lookup, and this runs every frame.
    private int vueltas;

    protected override void OnDestroy()
    {
        if (Actual == this) Actual = null;
    }

    /// <summary>A car was put back on the road (computer recovery move or the player's reset).</summary>
    public static void ContarRecuperacion(Entity coche)
    {
        var r = Actual;
        if (r == null) return;
        int i = IndiceDe(coche);
        if (i >= 0) r.recuperaciones[i]++;
    }

    /// <summary>The driver <paramref name="indice"/>'s incidents (roster index, 0 the player).</summary>
    public IncidentesPiloto De(int indice)
    {
        if (indice < 0 || indice >= parada_mas_larga.Length) return default;
        return new IncidentesPiloto(parada_mas_larga[indice], recuperaciones[indice], ParadasBoxes(indice));
    }

    private int ParadasBoxes(int indice)
    {
        var p = indice < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[indice] : null;
        int n = p?.lista_paradas.Count ?? 0;
        var ia = parrilla?.array_coches[indice]?.Get<ControlMonoplazaIA>();
        return Math.Max(n, ia?.numero_paradas ?? 0);
    }

    protected override void OnUpdate()
    {
        if (!EntornoCarrera.Actual.SalidaPermitida || parrilla == null) return;
        float dt = GameTime.Delta;
        var coches = parrilla.array_coches;
        for (int i = 0; i < coches.Length; i++)
        {
            var coche = coches[i];
            var p = i < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[i] : null;
            // A car that finished leaves the track; a retired one is out of the race.
            if (coche == null || coche.IsDestroyed || !coche.ActiveInHierarchy || p == null || p.abandono || p.lap_actual > vueltas)
            {
                parada_actual[i] = 0f;
                continue;
            }
            var rb = coche.Get<RigidBody>();
            if (rb == null) continue;
            if (rb.Velocity.Length() < VELOCIDAD_PARADO) parada_actual[i] += dt; else parada_actual[i] = 0f;
            if (parada_actual[i] > parada_mas_larga[i]) parada_mas_larga[i] = parada_actual[i];
        }
    }

    /// <summary>The roster index of a car, from its tag ("Player", "Player_IA_k"); −1 when it is no driver's car.</summary>
    public static int IndiceDe(Entity coche)
    {
        var p = VariablesGlobales.GetPilotoSegunTag(coche.Tag);
        if (p == null) return -1;
        int i = Array.IndexOf(VariablesGlobales.array_pilotos, p);
        return i;
    }
}
