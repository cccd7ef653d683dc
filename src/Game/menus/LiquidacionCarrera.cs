namespace Game.Menus;

/// <summary>The booking of a finished session, as the race summary runs it: championship points of all 40
/// drivers, the title, prize money, statistics, achievements, the round advance and the car's wear.</summary>
/// <remarks>Books only when it can take the one-use <see cref="ResultadoCarreraPendiente"/> token, so a summary
/// loaded twice (the podium's skip and its fade both asking) books once and then shows the same result.</remarks>
public static class LiquidacionCarrera
{
    private static ResultadoResumenCarrera? ultimo;

    /// <summary>The last booked result of this process, or null.</summary>
    public static ResultadoResumenCarrera? Ultimo => ultimo;

    /// <summary>Books the finished session when its token is there; otherwise returns what was booked last (or
    /// what the roster shows, with no money) without writing anything.</summary>
    public static ResultadoResumenCarrera Liquidar()
    {
        var modo = VariablesGlobales.modo_juego;
        if (!ResultadoCarreraPendiente.Consumir())
        {
            Log.Info("resumen: la carrera ya estaba liquidada; solo se muestra");
            if (ultimo != null && ultimo.Modo == modo) return ultimo with { Reservado = false };
            return SinReserva(modo);
        }
        ultimo = Reservar(modo);
        return ultimo;
    }

    /// <summary>The difficulty the session was driven at: the championship's in the championship, the quick race's otherwise.</summary>
    public static int DificultadSesion(TipoModoJuego modo) => VariablesGlobalesOpciones.AcotarDificultad(
        modo == TipoModoJuego.Campeonato
            ? VariablesGlobalesOpciones.GetDificultadSeleccionadaCampeonato()
            : VariablesGlobalesOpciones.GetDificultadSeleccionadaCarreraRapida());

    private static ResultadoResumenCarrera Reservar(TipoModoJuego modo)
    {
        var jugador = VariablesGlobales.array_pilotos[0];
        int posicion = jugador?.posicion_carrera ?? VariablesGlobales.numero_pilotos - 1;
        bool abandono = jugador?.abandono ?? false;
        var resultado = new ResultadoResumenCarrera { Modo = modo, Reservado = true, Posicion = posicion, Abandono = abandono };

        if (modo is TipoModoJuego.Campeonato or TipoModoJuego.CarreraRapida)
        {
            bool campeonato = modo == TipoModoJuego.Campeonato;
            int ronda = Math.Clamp(VariablesGlobales.GetCircuitoActual(), 0, ClasificacionCampeonato.ultima_ronda);
            if (campeonato)
            {
                int puntos = EstablecerPuntuacionesCampeonato(ronda);
                int campeon = ronda == ClasificacionCampeonato.ultima_ronda ? ComprobarCampeonatoGanado() : -1;
                resultado = resultado with
                {
                    Ronda = ronda, PuntosRonda = puntos, FinCampeonato = ronda == ClasificacionCampeonato.ultima_ronda,
                    Campeon = campeon, CampeonatoGanado = campeon == 0,
                };
            }
            int dinero = abandono || jugador == null ? 0 : VariablesGlobalesRecompensas.DineroConseguidoPrimerPuesto(posicion,
                DificultadSesion(modo), VariablesGlobalesOpciones.GetNumeroVueltasCarrera(), VariablesGlobales.es_circuito_ovalo);
            int total = MotorV10.SumarDinero(dinero);
            resultado = resultado with { DineroConseguido = dinero, DineroTotal = total };
            if (campeonato) GestionadorLogrosDesbloqueados.ActualizamosEstadisticas();
            GestionadorLogrosDesbloqueados.ActualizamosLogrosDesbloqueados();
            if (campeonato) ActualizamosVariablesCampeonato(resultado.CampeonatoGanado);
        }
        else
            resultado = resultado with { DineroTotal = SaldoVisible() };

        VariablesGlobalesCoches.AplicarDesgasteTrasSesion(VariablesGlobalesCoches.GetCocheSeleccionado(), modo);
        Preferences.Save();
        return resultado;
    }

    private static ResultadoResumenCarrera SinReserva(TipoModoJuego modo)
    {
        var jugador = VariablesGlobales.array_pilotos[0];
        return new ResultadoResumenCarrera
        {
            Modo = modo, Reservado = false,
            Posicion = jugador?.posicion_carrera ?? VariablesGlobales.numero_pilotos - 1, Abandono = jugador?.abandono ?? false,
            DineroTotal = SaldoVisible(),
        };
    }

    private static int SaldoVisible() => Math.Max(0, MotorV10.GetMaletin_30_7());

    /// <summary>Stores every driver's points of <paramref name="ronda"/> by finishing place and adds the player's to
    /// the all-time points; returns the player's points.</summary>
    public static int EstablecerPuntuacionesCampeonato(int ronda)
    {
        var tabla = VariablesGlobales.array_puntuaciones_asignables;
        for (int d = 0; d < VariablesGlobales.numero_pilotos; d++)
        {
            var p = VariablesGlobales.array_pilotos[d];
            // A driver missing from the roster or without a place scores nothing.
            int puntos = p != null && p.posicion_carrera >= 0 && p.posicion_carrera < tabla.Length ? tabla[p.posicion_carrera] : 0;
            VariablesGlobales.SetPuntuacionPiloto(d, ronda, puntos);
        }
        int jugador = VariablesGlobales.GetPuntuacionPiloto(0, ronda);
        long global = (long)VariablesGlobalesEstadisticas.GetPuntosTotalesConseguidos() + jugador;
        VariablesGlobalesEstadisticas.SetPuntosTotalesConseguidos((int)Math.Clamp(global, int.MinValue, int.MaxValue));
        return jugador;
    }

    /// <summary>Decides the title of the last round: the final phase is selected again from the stored regular
    /// season, then the best total of rounds 16..25 wins. Sets <see cref="VariablesGlobales.campeonato_ganado"/>
    /// and returns the champion's roster index.</summary>
    public static int ComprobarCampeonatoGanado()
    {
        var playoff = ClasificacionCampeonato.EstablecerPilotosPlayoffTrasFaseRegular();
        var totales = ClasificacionCampeonato.CalcularPuntuacionTotalCampeonato(
            ClasificacionCampeonato.primera_ronda_playoff, ClasificacionCampeonato.ultima_ronda);
        int campeon = ClasificacionCampeonato.IndiceCampeon(totales, playoff);
        VariablesGlobales.campeonato_ganado = campeon == 0;
        return campeon;
    }

    /// <summary>Moves the championship to its next round; after the last, ends it and records the end reward owed.</summary>
    public static void ActualizamosVariablesCampeonato(bool campeon)
    {
        int ronda = VariablesGlobales.GetCircuitoActual();
        if (ronda < ClasificacionCampeonato.ultima_ronda)
        {
            VariablesGlobales.SetCircuitoActual(ronda + 1);
            return;
        }
        VariablesGlobales.SetEstadoMundial(VariablesGlobales.estado_mundial_ninguno);
        VariablesGlobales.SetCircuitoActual(0);
        RecompensaFinalCampeonato.Anotar(campeon);
    }

    internal static void ResetForTests() => ultimo = null;
}
