/*
 * Edits ten simulation settings of one car through sliders and writes them to Configuracion when
 * the panel is saved. The base class drives the order: PrepararSliders sets the ranges, the race
 * components are taken if in a race, RegistrarSliders hooks the handlers, and Cargar fills sliders
 * and labels. Moving a slider only rewrites its label; nothing is stored until
 * GuardarAjustesCoche. The numeric value of AjusteSimulacion is the shared index into Rangos and
 * into the array from Guardados, so the enum and both lists must keep the same order.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The simulation setup panel: ten settings on sliders (engine output, engine brake, gear ratios, ride
/// heights, stiffnesses, wings, brakes), each shown as a whole number with its unit.</summary>
/// <remarks>A stored value outside a slider's range shows, and is stored on close, as the nearest end of the range.</remarks>
public sealed class LogicaPanelAjustesCocheSimulacion : LogicaPanelAjustesCoche
{
    /// <summary>
    /// Any slider may be left null: loading and range set-up skip it, and saving reads it as 0.
    /// </summary>
    public UISlider? slider_potencia_motor, slider_freno_motor, slider_relacion_marchas, slider_altura_suspension_delantera,
        slider_altura_suspension_trasera, slider_dureza_suspension_delantera, slider_dureza_suspension_trasera, slider_aleron_delantero,
        slider_aleron_trasero, slider_frenos;
    public UIText? texto_valor_potencia_motor, texto_valor_freno_motor, texto_valor_relacion_marchas, texto_valor_altura_suspension_delantera,
        texto_valor_altura_suspension_trasera, texto_valor_dureza_suspension_delantera, texto_valor_dureza_suspension_trasera, texto_valor_aleron_delantero,
        texto_valor_aleron_trasero, texto_valor_frenos;
    /// <summary>
    /// Filled only in the race. GuardarAjustesCoche looks the component up again on the player if
    /// this is still null.
    /// </summary>
    public Adherencia? script_adherencia_player;

    /// <summary>Range of each setting's slider, in setting order.</summary>
    public static readonly (float Min, float Max)[] Rangos =
    {
        (Configuracion.factor_minimo_potencia_motor, Configuracion.factor_maximo_potencia_motor),
        (Configuracion.factor_minimo_freno_motor, Configuracion.factor_maximo_freno_motor),
        (Configuracion.factor_minimo_relacion_marchas, Configuracion.factor_maximo_relacion_marchas),
        (Configuracion.factor_minimo_altura_suspension, Configuracion.factor_maximo_altura_suspension),
        (Configuracion.factor_minimo_altura_suspension, Configuracion.factor_maximo_altura_suspension),
        (Configuracion.factor_minimo_dureza_suspension, Configuracion.factor_maximo_dureza_suspension),
        (Configuracion.factor_minimo_dureza_suspension, Configuracion.factor_maximo_dureza_suspension),
        (Configuracion.factor_minimo_aleron_delantero, Configuracion.factor_maximo_aleron_delantero),
        (Configuracion.factor_minimo_aleron_trasero, Configuracion.factor_maximo_aleron_trasero),
        (Configuracion.factor_minimo_frenos, Configuracion.factor_maximo_frenos),
    };

    /// <summary>
    /// Cached so that the loops don't query the enum each time. Every value must be a valid index
    /// into Rangos and Guardados, since the loops cast it straight to int.
    /// </summary>
    private static readonly AjusteSimulacion[] ajustes = Enum.GetValues<AjusteSimulacion>();

    private UISlider? Slider(AjusteSimulacion s) => s switch
    {
        AjusteSimulacion.rendimiento_motor => slider_potencia_motor,
        AjusteSimulacion.freno_motor => slider_freno_motor,
        AjusteSimulacion.relacion_marchas => slider_relacion_marchas,
        AjusteSimulacion.altura_suspension_del => slider_altura_suspension_delantera,
        AjusteSimulacion.altura_suspension_tras => slider_altura_suspension_trasera,
        AjusteSimulacion.dureza_suspension_del => slider_dureza_suspension_delantera,
        AjusteSimulacion.dureza_suspension_tras => slider_dureza_suspension_trasera,
        AjusteSimulacion.aleron_delantero => slider_aleron_delantero,
        AjusteSimulacion.aleron_trasero => slider_aleron_trasero,
        AjusteSimulacion.frenos => slider_frenos,
        _ => null,
    };

    private UIText? TextoValor(AjusteSimulacion s) => s switch
    {
        AjusteSimulacion.rendimiento_motor => texto_valor_potencia_motor,
        AjusteSimulacion.freno_motor => texto_valor_freno_motor,
        AjusteSimulacion.relacion_marchas => texto_valor_relacion_marchas,
        AjusteSimulacion.altura_suspension_del => texto_valor_altura_suspension_delantera,
        AjusteSimulacion.altura_suspension_tras => texto_valor_altura_suspension_trasera,
        AjusteSimulacion.dureza_suspension_del => texto_valor_dureza_suspension_delantera,
        AjusteSimulacion.dureza_suspension_tras => texto_valor_dureza_suspension_trasera,
        AjusteSimulacion.aleron_delantero => texto_valor_aleron_delantero,
        AjusteSimulacion.aleron_trasero => texto_valor_aleron_trasero,
        AjusteSimulacion.frenos => texto_valor_frenos,
        _ => null,
    };

    /// <summary>
    /// Has to run before the first load: a slider holds its value within its range, so a setting
    /// loaded under another range could be cut to the wrong end. The sliders end up with the limits
    /// of Rangos, whatever they had before.
    /// </summary>
    protected override void PrepararSliders()
    {
        foreach (var s in ajustes)
            if (Slider(s) is { } slider)
            {
                var (min, max) = Rangos[(int)s];
                slider.Min = min;
                slider.Max = max;
            }
    }

    /// <summary>
    /// Prefers the component held by the player's references and falls back to searching the player
    /// entity. The result stays null if neither is present, and saving then skips the suspension
    /// update.
    /// </summary>
    protected override void TomarComponentesCarrera() =>
        script_adherencia_player = Referencias.script_referencias_player?.script_adherencia_player ?? Referencias.player?.Get<Adherencia>();

    /// <summary>
    /// Runs once per panel, behind the base class's iniciado flag; a second run would attach a
    /// second handler to each slider.
    /// </summary>
    protected override void RegistrarSliders()
    {
        foreach (var s in ajustes)
        {
            // Captured by the handler, so each slider reports its own setting when it moves.
            var ajuste = s;
            if (Slider(s) is { } slider) slider.Changed += v => OnSliderSimulacionModificado(v, ajuste);
        }
    }

    /// <summary>The whole number a setting shows for a slider value v in the range min..max: t = the value's place
    /// in the range, clamped to 0..1, turned into the setting's unit and rounded half to even.</summary>
    public static string TextoMostrado(AjusteSimulacion s, float v, float min, float max)
    {
        // An empty range gives t = 0 instead of dividing by zero. The gear and brake settings
        // ignore t and show the step counted from 1, so a value of 2 reads "3". For the others t
        // spans the displayed scale: engine output at t = 0.25 is 90 + 5 = "95%", and engine brake
        // at t = 0.5 is 50 + 25 = "75%". Stiffnesses and wings take the last branch, 0 to 50 %.
        float t = max == min ? 0f : Math.Clamp((v - min) / (max - min), 0f, 1f);
        (float numero, string unidad) = s switch
        {
            AjusteSimulacion.rendimiento_motor => (90f + 20f * t, "%"),
            AjusteSimulacion.freno_motor => (50f + 50f * t, "%"),
            AjusteSimulacion.relacion_marchas or AjusteSimulacion.frenos => (v + 1f, ""),
            AjusteSimulacion.altura_suspension_del or AjusteSimulacion.altura_suspension_tras => (30f + 30f * t, " mm"),
            _ => (50f * t, "%"),
        };
        // Exact halves go to the even neighbour: a ride height at t = 0.25 is 37.5 and shows "38
        // mm", while at t = 0.75 it is 52.5 and shows "52 mm".
        return ((int)MathF.Round(numero, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + unidad;
    }

    /// <summary>
    /// Reads the car's stored setup into one array in the order of Rangos, with the integer
    /// settings widened to float. Inserting or moving an entry shifts the settings after it onto
    /// the wrong sliders.
    /// </summary>
    private static float[] Guardados(int coche) =>
    [
        Configuracion.GetAjustesMotorSimulacionGuardado(coche), Configuracion.GetAjustesFrenoMotorGuardado(coche),
        Configuracion.GetAjustesRelacionMarchasGuardado(coche), Configuracion.GetAjustesAlturaSuspensionDelanteraGuardado(coche),
        Configuracion.GetAjustesAlturaSuspensionTraseraGuardado(coche), Configuracion.GetAjustesDurezaSuspensionDelanteraGuardado(coche),
        Configuracion.GetAjustesDurezaSuspensionTraseraGuardado(coche), Configuracion.GetAjustesAleronDelanteroGuardado(coche),
        Configuracion.GetAjustesAleronTraseroGuardado(coche), Configuracion.GetAjustesFrenosSimulacionGuardado(coche),
    ];

    /// <summary>
    /// Works in two passes: all sliders first, then all labels. The labels are written here
    /// explicitly, so they are right even for a setting without a slider or when assigning a value
    /// raises no change event.
    /// </summary>
    protected override void Cargar(int coche)
    {
        var valores = Guardados(coche);
        foreach (var s in ajustes)
            if (Slider(s) is { } slider) slider.Value = valores[(int)s];
        foreach (var s in ajustes)
        {
            var slider = Slider(s);
            var (min, max) = Rangos[(int)s];
            // The stepped settings show the stored step itself; the others what the slider took.
            float v = s is AjusteSimulacion.relacion_marchas or AjusteSimulacion.frenos ? valores[(int)s] : slider?.Value ?? valores[(int)s];
            Escribir(TextoValor(s), TextoMostrado(s, v, min, max));
        }
    }

    public void OnSliderSimulacionModificado(float v, AjusteSimulacion s)
    {
        // In the garage the car on show can change while the panel exists, so the car to save is
        // taken again from the garage's counter on each slider movement. In the race it stays the
        // selected car.
        if (!escena_carrera && script_logica_escena_seleccion_coche != null) coche_seleccionado = script_logica_escena_seleccion_coche.contador_coche;
        // Guards the index into Rangos, which has ten rows, because this method is public and an
        // enum can hold any integer.
        if ((int)s < 0 || (int)s > 9) return;
        var slider = Slider(s);
        var (min, max) = slider != null ? (slider.Min, slider.Max) : Rangos[(int)s];
        Escribir(TextoValor(s), TextoMostrado(s, v, min, max));
    }

    /// <summary>
    /// Reads every slider once into locals, so the car's stored setup and the values in force get
    /// the same numbers. Integer settings are cut towards zero (2.9 becomes 2), while ride heights
    /// and wings keep their fraction.
    /// </summary>
    public override void GuardarAjustesCoche(int coche)
    {
        int potencia = Entero(slider_potencia_motor), freno = Entero(slider_freno_motor), marchas = Entero(slider_relacion_marchas);
        float altura_del = Valor(slider_altura_suspension_delantera), altura_tras = Valor(slider_altura_suspension_trasera);
        int dureza_del = Entero(slider_dureza_suspension_delantera), dureza_tras = Entero(slider_dureza_suspension_trasera);
        float aleron_del = Valor(slider_aleron_delantero), aleron_tras = Valor(slider_aleron_trasero);
        int frenos = Entero(slider_frenos);
        Configuracion.SetAjustesMotorSimulacionGuardado(potencia, coche);
        Configuracion.SetAjustesFrenoMotorGuardado(freno, coche);
        Configuracion.SetAjustesRelacionMarchasGuardado(marchas, coche);
        Configuracion.SetAjustesAlturaSuspensionDelanteraGuardado(altura_del, coche);
        Configuracion.SetAjustesAlturaSuspensionTraseraGuardado(altura_tras, coche);
        Configuracion.SetAjustesDurezaSuspensionDelanteraGuardado(dureza_del, coche);
        Configuracion.SetAjustesDurezaSuspensionTraseraGuardado(dureza_tras, coche);
        Configuracion.SetAjustesAleronDelanteroGuardado(aleron_del, coche);
        Configuracion.SetAjustesAleronTraseroGuardado(aleron_tras, coche);
        Configuracion.SetAjustesFrenosSimulacionGuardado(frenos, coche);
        // These static values are the setup in force, shared rather than kept per car, so saving
        // replaces whichever car's setup was there.
        Configuracion.potencia_motor = potencia;
        Configuracion.freno_motor = freno;
        Configuracion.relacion_marchas = marchas;
        Configuracion.altura_suspension_delantera = altura_del;
        Configuracion.altura_suspension_trasera = altura_tras;
        Configuracion.dureza_suspension_delantera = dureza_del;
        Configuracion.dureza_suspension_trasera = dureza_tras;
        Configuracion.valor_ajuste_aleron_delantero = aleron_del;
        Configuracion.valor_ajuste_aleron_trasero = aleron_tras;
        Configuracion.valor_ajuste_frenos = frenos;
        // In the garage there is no running car to update. In the race, suspension and gear ratios
        // are also handed to the player's car; the suspension call reads the static values, so it
        // must come after the assignments above.
        if (!escena_carrera) return;
        (script_adherencia_player ?? Referencias.player?.Get<Adherencia>())?.ModificarSuspension(Configuracion.altura_suspension_delantera,
            Configuracion.altura_suspension_trasera, Configuracion.dureza_suspension_delantera, Configuracion.dureza_suspension_trasera);
        (script_control_coche_player ?? Referencias.script_coche_player)?.SetArrayReglajesMarchas(marchas);
    }

    /// <summary>
    /// Counterpart of Entero for the settings stored as float: no truncation, and 0 for a missing
    /// slider.
    /// </summary>
    private static float Valor(UISlider? s) => s?.Value ?? 0f;

    /// <summary>
    /// Lets callers write to a label that may not be assigned; a null label is skipped.
    /// </summary>
    private static void Escribir(UIText? t, string texto)
    {
        if (t != null) t.Text = texto;
    }
}
