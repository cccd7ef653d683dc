namespace Game.Car;

/// <summary>The tyre rules shared by every car: grip from wetness, compound and condition, the compound the
/// track asks for, the pit-stop call, the grip message and wear by distance.</summary>
public static class ModeloNeumaticos
{
    public const string MENSAJE_GRIP_OPTIMO = "Grip óptimo";
    public const float AGARRE_MINIMO = 0.2f;
    public const float AGARRE_MAXIMO = 1.0f;
    /// <summary>At or below this grip a car should stop for tyres.</summary>
    public const float AGARRE_PARADA = 0.84f;

    /// <summary>Grip factor, optimal compound and stop flag for a track wetness w (0..100 %).</summary>
    public static (float agarre, TipoNeumaticoOptimo optimo, bool parada) ActualizarEstadoNeumaticos(
        float w, TipoNeumatico montados, float estado, bool lloviendo)
    {
        bool lisos = montados == TipoNeumatico.lisos;
        float agarre;
        TipoNeumaticoOptimo optimo = TipoNeumaticoOptimo.lluvia;
        if (w <= 10f) { agarre = lisos ? 1.0f : 0.70f; optimo = TipoNeumaticoOptimo.seco; }
        else if (w <= 30f) agarre = 0.85f;
        else if (w < 60f) agarre = lisos ? 0.60f : 0.95f;
        else if (w == 60f) agarre = lisos ? 0.60f : 1.0f;
        else agarre = lisos ? 0.40f : 1.0f;

        optimo = AjusteNeumaticoOptimoTransicion(optimo, w, lloviendo);
        agarre = Math.Clamp(agarre - DeduccionPorEstado(estado), AGARRE_MINIMO, AGARRE_MAXIMO);
        bool parada = agarre <= AGARRE_PARADA || !TipoCoincideConOptimo(montados, optimo);
        return (agarre, optimo, parada);
    }

    /// <summary>While it rains the track asks for rain tyres; once dry enough (70 % or less) for slicks.</summary>
    public static TipoNeumaticoOptimo AjusteNeumaticoOptimoTransicion(TipoNeumaticoOptimo tabla, float w, bool lloviendo)
    {
        if (lloviendo) return TipoNeumaticoOptimo.lluvia;
        if (w <= 70f) return TipoNeumaticoOptimo.seco;
        return tabla;
    }

    /// <summary>Grip lost to worn tyres for a condition c (100 new).</summary>
    public static float DeduccionPorEstado(float c)
    {
        if (c >= 50f) return 0f;
        if (c >= 25f) return 0.095f;
        if (c >= 15f) return 0.12f;
        if (c > 0f) return 0.2f;
        return 0.3f;
    }

    /// <summary>True when the compound fitted is the one the track asks for.</summary>
    public static bool TipoCoincideConOptimo(TipoNeumatico actual, TipoNeumaticoOptimo optimo) =>
        (optimo == TipoNeumaticoOptimo.lluvia && actual == TipoNeumatico.lluvia)
        || (optimo == TipoNeumaticoOptimo.seco && actual == TipoNeumatico.lisos);

    /// <summary>The localised text of the grip message, or null for the fixed optimal-grip text.</summary>
    public static TextoId? ClaveMensajeGrip(float agarre)
    {
        if (agarre > 0.9f) return null;
        if (agarre >= 0.88f) return TextoId.grip_reducido;
        if (agarre >= 0.8f) return TextoId.grip_bajo;
        return TextoId.sin_grip;
    }

    /// <summary>The grip message shown to the player; <paramref name="texto"/> gives a text in the current language.</summary>
    public static string EstablecerMensajeEstadoNeumatico(float agarre, Func<TextoId, string> texto) =>
        ClaveMensajeGrip(agarre) is { } clave ? texto(clave) : MENSAJE_GRIP_OPTIMO;

    /// <summary>True in the modes whose races wear tyres: championship (0) and quick race (3).</summary>
    public static bool ModoDesgasta(int modo_juego) => modo_juego is 0 or 3;

    /// <summary>One wear step: lowers the condition by coefficient × factor × metres since the last step.</summary>
    /// <remarks>The reference distance only moves when wear is applied; a worn-out set (condition 0 or below) keeps it.</remarks>
    public static void Desgastar(ref float estado, ref float distancia_recorrida_anterior, float distancia_total,
        float coeficiente, float factor_desgaste, int modo_juego)
    {
        float delta = distancia_total - distancia_recorrida_anterior;
        if (estado > 0f && delta > 0f && ModoDesgasta(modo_juego))
        {
            distancia_recorrida_anterior = distancia_total;
            estado -= coeficiente * factor_desgaste * delta;
        }
    }
}
