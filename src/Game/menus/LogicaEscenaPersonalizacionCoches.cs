namespace Game.Menus;

/// <summary>The gallery of the team's liveries: the 40 drivers' body image and colour on the selected car model,
/// each card with the driver's number and name, the player's own card marked.</summary>
public sealed class LogicaEscenaPersonalizacionCoches : Component
{
    public UIImage?[] colores = [];
    public UIImage?[] libreas = [];
    public UIText?[] nombres = [];
    public UIText? guitext_titulo;
    public Texture2D?[] texturas_respaldo = [];

    protected override void OnCreate()
    {
        if (!VariablesGlobalesInicializador.ArranqueCompletado) VariablesGlobalesInicializador.EjecutarArranque();
    }

    protected override void OnStart()
    {
        // Only two car models have liveries: a stored car outside them shows the nearest.
        int modelo = Math.Clamp(VariablesGlobalesCoches.GetCocheSeleccionado(), 0, PlantillasMonoplaza.MODELOS - 1);
        var tabla = VariablesGlobalesLibreas.ObtenerArrayModeloCoches(modelo);
        var respaldo = (uint)modelo < (uint)texturas_respaldo.Length ? texturas_respaldo[modelo] : null;
        if (guitext_titulo != null) guitext_titulo.Text = TextoJuego.boton_galeria_libreas;
        for (int d = 0; d < VariablesGlobales.numero_pilotos; d++)
        {
            var registro = tabla != null && d < tabla.Length ? tabla[d] : null;
            if (d < colores.Length && colores[d] is { } c)
                c.Color = VariablesGlobalesCoches.GetColorCarroceria(registro?.indice_color_carroceria ?? d % Coche.numero_colores);
            if (d < libreas.Length && libreas[d] is { } l) l.Texture = registro?.textura_carroceria ?? respaldo;
            if (d < nombres.Length && nombres[d] is { } n)
            {
                var p = d < VariablesGlobales.array_pilotos.Length ? VariablesGlobales.array_pilotos[d] : null;
                n.Text = (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "  " + (p?.nombre_piloto ?? "");
                if (d == 0) n.Color = ArteMenus.Amarillo;
            }
        }
    }
}
