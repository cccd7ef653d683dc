namespace Game.Race;

/// <summary>The in-race pause menu: pauses an offline race (time scale 0, listener muted), lets the player change
/// the control scheme, the steering sensitivity and the engine sound, each stored at once, and continues or
/// abandons the race.</summary>
/// <remarks>On the desktop Escape and <see cref="TECLA_PAUSA"/> open the menu and, while it is open, continue. In the
/// online match the race runs on under the menu. On the PC edition the four scheme buttons are shown but cannot be
/// pressed. A retired player cannot open it.</remarks>
public sealed class MenuAjustesPausa : Component
{
    public const Key TECLA_PAUSA = Key.P;
    public const string PREFIJO_SET = "SET ";
    public const int AJUSTE_SENSIBILIDAD = 0, AJUSTE_SONIDO_MOTOR = 1;
    public const string AVISO_SIN_LOGICA_ONLINE = "[BotonAbandonar] No se encontró GamelogicMultijugador. Saliendo por fallback.";

    public UISlider? slider_sonido_motor, slider_sensibilidad_controles;
    public UIText? texto_valor_sonido_motor, texto_valor_sensibilidad_controles;
    public Entity?[] array_marcas_seleccion_controles = new Entity?[4];
    public UIButton?[] botones_seleccion_controles = new UIButton?[4];
    public Entity? menu_pausa;
    /// <summary>Opens the setup panels of the driving model in force (the race display builds them).</summary>
    public UIButton? boton_ajustes_coche;
    /// <summary>Takes the keyboard focus when the menu opens, so Enter continues the race.</summary>
    public UIButton? boton_continuar;
    public Controles? script_controles;
    public GestionSonidosEscena? script_sonidos_escena;

    private static bool Online => VariablesGlobales.modo_juego == TipoModoJuego.Multijugador;

    /// <summary>True while the menu shows.</summary>
    public bool Abierto => menu_pausa is { ActiveSelf: true };

    protected override void OnCreate()
    {
        script_controles ??= Entity.Get<Controles>();
        script_sonidos_escena ??= Entity.Get<GestionSonidosEscena>();
    }

    protected override void OnStart()
    {
        if (slider_sensibilidad_controles != null) slider_sensibilidad_controles.Changed += v => OnSliderModificado(v, AJUSTE_SENSIBILIDAD);
        if (slider_sonido_motor != null) slider_sonido_motor.Changed += v => OnSliderModificado(v, AJUSTE_SONIDO_MOTOR);
        Etiquetar(texto_valor_sensibilidad_controles, slider_sensibilidad_controles?.Value ?? 0f);
        Etiquetar(texto_valor_sonido_motor, slider_sonido_motor?.Value ?? 0f);
        if (VariablesGlobales.google_pc)
            foreach (var b in botones_seleccion_controles)
                if (b != null) b.Interactable = false;
        // The display builds the setup panels in its creation step; a race without them keeps the button disabled.
        var logica = Entity.Get<GameLogic>();
        if (boton_ajustes_coche != null)
            boton_ajustes_coche.Interactable = logica is { menu_ajustes_standard: not null, menu_ajustes_simulacion: not null };
    }

    protected override void OnUpdate()
    {
        var input = Entity.World.Input;
        if (!input.GetKeyDown(Key.Escape) && !input.GetKeyDown(TECLA_PAUSA)) return;
        if (Abierto) BotonContinuar();
        else BotonMenuPausa();
    }

    /// <summary>The slider label: "SET " and the step counted from 1.</summary>
    public static string Etiqueta(float valor) => PREFIJO_SET + ((int)MathF.Floor(valor) + 1);

    private static void Etiquetar(UIText? t, float valor)
    {
        if (t != null) t.Text = Etiqueta(valor);
    }

    public void OnSliderModificado(float valor, int ajuste)
    {
        int i = (int)MathF.Floor(valor);
        if (ajuste == AJUSTE_SONIDO_MOTOR)
        {
            Etiquetar(texto_valor_sonido_motor, valor);
            VariablesGlobales.SetSonidoMotorGuardado(i);
            script_sonidos_escena?.SetSonidoMotor(i);
        }
        else
        {
            Etiquetar(texto_valor_sensibilidad_controles, valor);
            VariablesGlobales.SetSensibilidadControlesGuardado(i);
            Referencias.script_coche_player?.ActualizarAjustesSensibilidadControles(VariablesGlobales.GetSensibilidadControlesGuardado());
        }
    }

    /// <summary>The sensitivity slider's step for a stored value: the table entry it equals, else the middle one.</summary>
    public static int PasoSensibilidad(float guardada)
    {
        var tabla = VariablesGlobales.array_valores_sensibilidad_controles;
        for (int i = 0; i < tabla.Length; i++)
            if (tabla[i] == guardada) return i;
        return 1;
    }

    /// <summary>The engine slider's step for a stored recording: 0 and 2 as they are, anything else 1.</summary>
    public static int PasoSonidoMotor(int guardado) => guardado is 0 or 2 ? guardado : 1;

    public void BotonMenuPausa()
    {
        var player = VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;
        if (player == null || player.abandono) return;
        if (!Online)
        {
            GameTime.Scale = 0f;
            Entity.World.Audio.ListenerVolume = 0f;
        }
        MostrarMarca(VariablesGlobales.GetControlSeleccionadoGuardado());
        // Moving a slider runs its handler when the value changes, which stores the value again.
        if (slider_sensibilidad_controles != null) slider_sensibilidad_controles.Value = PasoSensibilidad(VariablesGlobales.GetSensibilidadControlesGuardado());
        if (slider_sonido_motor != null) slider_sonido_motor.Value = PasoSonidoMotor(VariablesGlobales.GetSonidoMotorGuardado());
        menu_pausa?.SetActive(true);
        boton_continuar?.Focus();
        script_controles?.Habilitar(false);
    }

    private void Reanudar()
    {
        GameTime.Scale = 1f;
        Entity.World.Audio.ListenerVolume = VariablesGlobalesOpciones.estado_sonido_juego;
        menu_pausa?.SetActive(false);
        script_controles?.Habilitar(true);
    }

    public void BotonContinuar() => Reanudar();

    public void BotonAbandonar()
    {
        Reanudar();
        var player = VariablesGlobales.array_pilotos.Length > 0 ? VariablesGlobales.array_pilotos[0] : null;
        if (player != null) player.abandono = true;
        if (!Online) return;
        var logica = Entity.World.FindFirst<IAbandonoOnline>();
        if (logica == null)
        {
            Log.Warning(AVISO_SIN_LOGICA_ONLINE);
            Entity.World.Scenes.Load(GameLogic.ESCENA_INTERMEDIA);
            return;
        }
        if (logica.EsHost) logica.HostAbandonaPartidaDesdeUI();
        else logica.ClienteAbandonaPartidaDesdeUI();
    }

    public void BotonSeleccionControl(int indice_control)
    {
        script_controles?.ActualizarControles(indice_control);
        if (Referencias.script_coche_player is { } c) c.SetControlSeleccionado(indice_control);
        VariablesGlobales.SetControlSeleccionadoGuardado(indice_control);
        MostrarMarca(indice_control);
    }

    private void MostrarMarca(int indice)
    {
        for (int i = 0; i < array_marcas_seleccion_controles.Length; i++)
            array_marcas_seleccion_controles[i]?.SetActive(i == indice);
    }
}
