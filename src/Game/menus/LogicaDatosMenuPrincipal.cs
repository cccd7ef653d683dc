/*
 * Fills the strip once, when the component starts, from the stored championship round and the
 * money. One round index drives the progress text, the circuit name and the flag, so the three
 * agree. A display field left unassigned is skipped.
 */
using System.Globalization;

namespace Game.Menus;

/// <summary>The main menu's information strip: money, the next championship round ("n/26"), its circuit and flag.</summary>
public sealed class LogicaDatosMenuPrincipal : Component
{
    public UIText? creditos_barra_superior;
    public UIText? guitext_titulo_siguiente_carrera;
    public UIText? guitext_titulo_nombre_circuito;
    public Texture2D?[] array_banderas = [];
    public UIImage? icono_bandera;

    protected override void OnStart()
    {
        // Zero-based, and limited by the number of championship circuits: a round of 4 prints 5 in
        // the progress text, while the name and flag lookups take 4 itself.
        int ronda = IndiceTabla.Acotar(VariablesGlobales.GetCircuitoActual(), VariablesGlobales.numero_circuitos_campeonato);
        if (creditos_barra_superior != null) creditos_barra_superior.Text = HUDDineroBarraSuperior.FormatoCreditos(MotorV10.GetMaletin_30_7());
        if (guitext_titulo_siguiente_carrera != null)
            guitext_titulo_siguiente_carrera.Text = TextoJuego.boton_siguiente_carrera_campeonato + "  "
                + (ronda + 1).ToString(CultureInfo.InvariantCulture) + "/" + VariablesGlobales.numero_circuitos_campeonato.ToString(CultureInfo.InvariantCulture);
        if (guitext_titulo_nombre_circuito != null)
            guitext_titulo_nombre_circuito.Text = IndiceTabla.En(VariablesGlobales.array_nombres_texto_circuitos, ronda);
        if (icono_bandera != null && array_banderas.Length > 0) icono_bandera.Texture = IndiceTabla.En(array_banderas, ronda);
    }
}
