/*
 * Lays out the livery gallery as a grid with one card per driver. Build creates the cards with
 * empty names and unset images, and stores their widgets in LogicaEscenaPersonalizacionCoches at
 * the driver's index, so that component can fill them in.
 */
namespace Game.Scenes;

/// <summary>The gallery of the team's liveries on the selected car model: forty cards of eight by five, each the
/// livery image over the body colour with the driver's number and name; back returns to the customisation.</summary>
public static class EscenaPersonalizacionCoches
{
    public const string Name = NombresEscenas.PersonalizacionCoches;

    public static void Build(World world)
    {
        var canvas = ConstructorMenus.Base(world);
        ConstructorMenus.BarraSuperior(canvas, TextoJuego.boton_galeria_libreas);
        var logica = new Entity(world, "Logic").Add<LogicaEscenaPersonalizacionCoches>();
        int n = VariablesGlobales.numero_pilotos;
        logica.colores = new UIImage?[n];
        logica.libreas = new UIImage?[n];
        logica.nombres = new UIText?[n];
        // Indexed by car model, unlike the three arrays above, which are indexed by driver.
        logica.texturas_respaldo = Enumerable.Range(0, PlantillasMonoplaza.MODELOS).Select(m => (Texture2D?)MaterialesMonoplaza.LibreaPredeterminada(m)).ToArray();
        var rejilla = new Entity(world, "Galeria", canvas);
        rejilla.Add<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -ConstructorMenus.AltoBarra - 20f), new Vector2(1216f, 610f), new Vector2(0.5f, 1f));
        const float ancho = 146f, alto = 114f, hueco = 6f;
        for (int d = 0; d < n; d++)
        {
            // Fills rows of eight from the top left: d = 13 gives column 5, row 1, so x = 760 and
            // y = -120. Eight columns take 1210 of the 1216 width and five rows 594 of the 610
            // height.
            float x = (d % 8) * (ancho + hueco), y = -(d / 8) * (alto + hueco);
            var tarjeta = ConstructorMenus.Panel(rejilla, "Librea_" + d, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(ancho, alto), ArteMenus.Grafito, new Vector2(0f, 1f));
            tarjeta.CatchesPointer = false;
            var color = new Entity(world, "Color", tarjeta.Entity);
            // The bottom inset of 34 leaves a strip for the name, which occupies 4 to 32.
            color.Add<RectLayout>().Stretch(6f, 34f, 6f, 6f);
            logica.colores[d] = color.Add<UIImage>();
            logica.colores[d]!.CatchesPointer = false;
            var librea = new Entity(world, "Imagen", color);
            librea.Add<RectLayout>().Stretch();
            logica.libreas[d] = librea.Add<UIImage>();
            logica.libreas[d]!.CatchesPointer = false;
            logica.nombres[d] = ConstructorMenus.Texto(tarjeta.Entity, "Nombre", "", 15f, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(ancho - 8f, 28f),
                TextAlignment.MiddleLeft, ArteMenus.TextoClaro, true, new Vector2(0.5f, 0f));
        }
    }
}
