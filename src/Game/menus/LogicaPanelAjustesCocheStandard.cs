/*
 * Edits five settings of one car, each a choice among numbered sets, and shows the chosen set's
 * three effect texts. The base class calls RegistrarSliders and then Cargar when the panel starts;
 * later slider movements reach OnSliderModificado, which only rewrites texts. GuardarAjustesCoche
 * stores the choices for the car and puts them in force. Sets are zero-based in sliders and
 * storage and shown counted from 1.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The standard setup panel: five settings (engine, transmission, suspension, aerodynamics, brakes), each
/// one of three numbered sets with three effect figures beside it.</summary>
public sealed class LogicaPanelAjustesCocheStandard : LogicaPanelAjustesCoche
{
    /// <summary>
    /// Their ranges are not set by this class, which doesn't override PrepararSliders, so they must
    /// already cover the set indices.
    /// </summary>
    public UISlider? slider_motor, slider_transmision, slider_suspension, slider_aerodinamica, slider_frenos;
    public UIText? texto_valor_motor, texto_valor_transmision, texto_valor_suspension, texto_valor_aerodinamica, texto_valor_frenos;
    /// <summary>
    /// Each array needs three entries, because the loops index 0 to 2 without checking the length;
    /// a null entry is simply skipped.
    /// </summary>
    public UIText?[] textos_valores_set_motor = new UIText?[3], textos_valores_set_transmision = new UIText?[3],
        textos_valores_set_suspension = new UIText?[3], textos_valores_set_aerodinamica = new UIText?[3], textos_valores_set_frenos = new UIText?[3];

    /// <summary>
    /// The last branch catches everything else as brakes, here and in the three selectors below. A
    /// new setting therefore needs its own case in all four, or it would share the brakes' controls
    /// and texts.
    /// </summary>
    private UISlider? Slider(AjusteStandard s) => s switch
    {
        AjusteStandard.motor => slider_motor,
        AjusteStandard.transmision => slider_transmision,
        AjusteStandard.suspension => slider_suspension,
        AjusteStandard.aerodinamica => slider_aerodinamica,
        _ => slider_frenos,
    };

    private UIText? TextoValor(AjusteStandard s) => s switch
    {
        AjusteStandard.motor => texto_valor_motor,
        AjusteStandard.transmision => texto_valor_transmision,
        AjusteStandard.suspension => texto_valor_suspension,
        AjusteStandard.aerodinamica => texto_valor_aerodinamica,
        _ => texto_valor_frenos,
    };

    private UIText?[] TextosSet(AjusteStandard s) => s switch
    {
        AjusteStandard.motor => textos_valores_set_motor,
        AjusteStandard.transmision => textos_valores_set_transmision,
        AjusteStandard.suspension => textos_valores_set_suspension,
        AjusteStandard.aerodinamica => textos_valores_set_aerodinamica,
        _ => textos_valores_set_frenos,
    };

    private static string[,] Rejilla(AjusteStandard s) => s switch
    {
        AjusteStandard.motor => Configuracion.array_set_motor,
        AjusteStandard.transmision => Configuracion.array_set_transmision,
        AjusteStandard.suspension => Configuracion.array_set_suspension,
        AjusteStandard.aerodinamica => Configuracion.array_set_aerodinamica,
        _ => Configuracion.array_set_frenos,
    };

    /// <summary>
    /// The numeric value of each entry indexes the array from Guardados, so both must keep the same
    /// order.
    /// </summary>
    private static readonly AjusteStandard[] ajustes = Enum.GetValues<AjusteStandard>();

    protected override void RegistrarSliders()
    {
        foreach (var s in ajustes)
        {
            // Gives each handler its own setting to report.
            var ajuste = s;
            if (Slider(s) is { } slider) slider.Changed += v => OnSliderModificado(v, ajuste);
        }
    }

    private static int[] Guardados(int coche) =>
    [
        Configuracion.GetAjustesMotorGuardado(coche), Configuracion.GetAjustesTransmisionGuardado(coche), Configuracion.GetAjustesSuspensionGuardado(coche),
        Configuracion.GetAjustesAerodinamicaGuardado(coche), Configuracion.GetAjustesFrenosGuardado(coche),
    ];

    /// <summary>
    /// Labels come from the stored set rather than from the slider, so they appear even without
    /// one. A stored 0 shows "SET 1" with the effects of set 0.
    /// </summary>
    protected override void Cargar(int coche)
    {
        var sets = Guardados(coche);
        foreach (var s in ajustes)
        {
            int set = sets[(int)s];
            if (Slider(s) is { } slider) slider.Value = set;
            Escribir(TextoValor(s), "SET " + (set + 1).ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < 3; i++) Escribir(TextosSet(s)[i], Configuracion.GetTextoEfecto(Rejilla(s), set, i));
        }
    }

    public void OnSliderModificado(float v, AjusteStandard s)
    {
        // A value between steps belongs to the set below it: 1.7 gives "SET 2" and, on the next
        // line, the effects of index 1. Floor and truncation agree for values of 0 and above.
        Escribir(TextoValor(s), "SET " + ((int)MathF.Floor(v) + 1).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < 3; i++) Escribir(TextosSet(s)[i], Configuracion.GetTextoEfecto(Rejilla(s), (int)MathF.Truncate(v), i));
    }

    /// <summary>
    /// Writes the same integers twice: stored for the given car, and as the shared indices in
    /// force. A missing slider is saved as set 0.
    /// </summary>
    public override void GuardarAjustesCoche(int coche)
    {
        int motor = Entero(slider_motor), transmision = Entero(slider_transmision), suspension = Entero(slider_suspension);
        int aerodinamica = Entero(slider_aerodinamica), frenos = Entero(slider_frenos);
        Configuracion.SetAjustesMotorGuardado(motor, coche);
        Configuracion.SetAjustesTransmisionGuardado(transmision, coche);
        Configuracion.SetAjustesSuspensionGuardado(suspension, coche);
        Configuracion.SetAjustesAerodinamicaGuardado(aerodinamica, coche);
        Configuracion.SetAjustesFrenosGuardado(frenos, coche);
        Configuracion.indice_ajustes_motor = motor;
        Configuracion.indice_ajustes_transmision = transmision;
        Configuracion.indice_ajustes_suspension = suspension;
        Configuracion.indice_ajustes_aerodinamica = aerodinamica;
        Configuracion.indice_ajustes_frenos = frenos;
        // Only the transmission is handed to the running car here; the other four choices are just
        // written to Configuracion.
        if (escena_carrera) (script_control_coche_player ?? Referencias.script_coche_player)?.SetArrayReglajesMarchas(transmision);
    }

    private static void Escribir(UIText? t, string texto)
    {
        if (t != null) t.Text = texto;
    }
}
