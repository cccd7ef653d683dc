namespace Game.Car;

/// <summary>The speed model: the drag divisor D of a car, whose damping each frame is (surface term) + speed / D.</summary>
/// <remarks>A higher divisor means less damping and a higher top speed. Every result stays within
/// <see cref="DIVISOR_MINIMO"/>..<see cref="DIVISOR_MAXIMO"/>, so no caller ever divides by zero.</remarks>
public static class DragCoche
{
    public const int DIVISOR_MINIMO = 300;
    public const int DIVISOR_MAXIMO = 2000;

    public static readonly int[] array_divisor_drag_coches = { 480, 480 };
    public static readonly int reductor_divisor_drag_simulacion = 50;
    public static readonly int[] modificadores_drag_standard = { -25, 0, 25 };
    public static readonly int[] modificadores_drag_relacion_marchas = { 10, 0, -10 };
    public static readonly int[] modificadores_drag_neumaticos_standard = { 0, 40 };
    public static readonly int[] modificadores_drag_neumaticos_simulacion = { 0, 40 };
    public static readonly int[] array_potencia_extra_rebufo = { 50, 50 };
    public static readonly float[] array_drag_frenada_ia = { 0.4f, 0.5f, 0.6f, 0.7f, 0.8f };

    // The shared source: a seeded race repeats exactly.
    private static Random azar => Herramientas.Aleatorio;

    /// <summary>Base divisor of a car model, 50 less in simulation driving (1).</summary>
    public static int GetDivisorDragBaseCoche(int indice_coche, int conduccion) =>
        En(array_divisor_drag_coches, indice_coche) - (conduccion == 1 ? reductor_divisor_drag_simulacion : 0);

    /// <summary>What a computer car adds to its base divisor: 25 per difficulty step, a random 20..34 on ovals, less 2 per grid slot.</summary>
    public static int GetModificadorDragIA(int posicion_parrilla, int dificultad, bool es_circuito_ovalo, Random? random = null)
    {
        int m = dificultad is >= 1 and <= 3 ? 25 * dificultad : 0;
        if (es_circuito_ovalo) m += (random ?? azar).Next(20, 35);
        return m - 2 * posicion_parrilla;
    }

    /// <summary>The deduction of a compound: 0 for slicks, 40 for rain tyres.</summary>
    public static int GetModificadorDragNeumaticos(TipoNeumatico neumatico, int conduccion) =>
        En(conduccion == 1 ? modificadores_drag_neumaticos_simulacion : modificadores_drag_neumaticos_standard, (int)neumatico);

    /// <summary>The wing term: +25 at the lowest wing of the range, −25 at the highest, halves rounded to even.</summary>
    public static int CalcularDragAerodinamicoSimulacion(float ajuste_aleron, float valor_min, float valor_max)
    {
        float t = 0f;
        if (valor_max != valor_min)
            t = Math.Clamp((Math.Clamp(ajuste_aleron, Math.Min(valor_min, valor_max), Math.Max(valor_min, valor_max)) - valor_min) / (valor_max - valor_min), 0f, 1f);
        return MathX.RoundToInt(25f - 50f * t);
    }

    /// <summary>The rubber band of a computer car leading the player: it loses divisor with its lead.</summary>
    public static int ModificadorDivisorDragSegunDistanciaPlayer(int indice_circuito_campeonato, int dificultad,
        int posicion_carrera_player, int posicion_carrera_ia, float distancia_al_player, bool es_circuito_ovalo)
    {
        float a = posicion_carrera_ia < posicion_carrera_player ? -distancia_al_player : 0f;
        if (!es_circuito_ovalo)
        {
            a = dificultad switch
            {
                0 => Math.Clamp(a, -100f, 0f),
                1 => Math.Clamp(a, -50f, 0f),
                _ => 0f,
            };
        }
        else
        {
            switch (indice_circuito_campeonato)
            {
                case 0 or 1 or 3 or 7 or 8 or 9: a = Math.Clamp(a, -20f, 50f); break;
                case 6 or 11 or 12: a = Math.Clamp(a, -10f, 10f); break;
            }
        }
        return (int)MathF.Floor(a);
    }

    /// <summary>The divisor in force for a car, from its base, the player's upgrades and maintenance, the setup,
    /// the compound fitted, the slipstream (player) or the rubber band (computer), clamped to 300..2000.</summary>
    public static int GetDivisorDragAplicable(int divisor_drag_base, bool es_player, int posicion_player, int posicion_ia,
        int coche_seleccionado, int mejoras, int reduccion_mantenimiento, bool aplicar_rebufo, float distancia_al_player,
        TipoNeumatico neumaticos_montados, int conduccion_seleccionada, int dificultad_seleccionada,
        in AjustesDrag ajustes, bool es_circuito_ovalo)
    {
        int d = divisor_drag_base + mejoras - reduccion_mantenimiento;
        if (conduccion_seleccionada != 1)
        {
            d += En(modificadores_drag_standard, ajustes.indice_ajustes_motor)
               + En(modificadores_drag_standard, ajustes.indice_ajustes_transmision)
               + En(modificadores_drag_standard, ajustes.indice_ajustes_aerodinamica);
        }
        else if (es_player)
        {
            d += En(modificadores_drag_standard, ajustes.potencia_motor)
               + En(modificadores_drag_relacion_marchas, ajustes.relacion_marchas)
               + CalcularDragAerodinamicoSimulacion(ajustes.valor_ajuste_aleron_delantero, 0.98f, 1.0f)
               + CalcularDragAerodinamicoSimulacion(ajustes.valor_ajuste_aleron_trasero, 0.88f, 0.94f);
        }
        d -= GetModificadorDragNeumaticos(neumaticos_montados, conduccion_seleccionada);
        if (!es_player)
            d += ModificadorDivisorDragSegunDistanciaPlayer(coche_seleccionado, dificultad_seleccionada,
                posicion_player, posicion_ia, distancia_al_player, es_circuito_ovalo);
        else if (aplicar_rebufo)
            d += En(array_potencia_extra_rebufo, coche_seleccionado);
        d = Math.Min(d, DIVISOR_MAXIMO);
        return Math.Max(d, DIVISOR_MINIMO);
    }

    /// <summary>The divisor in force with the setup, compound and circuit of the race as they stand now.</summary>
    /// <param name="script_neumaticos">The car's own tyres (slicks when missing).</param>
    public static int GetDivisorDragAplicable(int divisor_drag_base, bool es_player, int posicion_player, int posicion_ia,
        int coche_seleccionado, int mejoras, int reduccion_mantenimiento, bool aplicar_rebufo, float distancia_al_player,
        Neumaticos? script_neumaticos, int conduccion_seleccionada, int dificultad_seleccionada) =>
        GetDivisorDragAplicable(divisor_drag_base, es_player, posicion_player, posicion_ia, coche_seleccionado, mejoras,
            reduccion_mantenimiento, aplicar_rebufo, distancia_al_player,
            script_neumaticos?.neumaticos_montados ?? TipoNeumatico.lisos, conduccion_seleccionada, dificultad_seleccionada,
            ControlCochePlayer.AjustesEnVigor(), EntornoCarrera.Actual.EsCircuitoOvalo);

    /// <summary>Computer cars' braking damping for a braking level 0..4 (out-of-range levels take the nearest).</summary>
    public static float GetDragFrenadaIA(int nivel) => array_drag_frenada_ia[Math.Clamp(nivel, 0, array_drag_frenada_ia.Length - 1)];

    // Car models and setup indices outside a table take its nearest entry rather than throwing mid-race.
    private static int En(int[] tabla, int indice) => tabla[Math.Clamp(indice, 0, tabla.Length - 1)];
}
