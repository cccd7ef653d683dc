namespace Game.Race;

/// <summary>Builds, at the checkpoint holder's first frame, 40 chains of 10 checkpoint triggers, one chain per
/// driver; only each chain's first trigger is live.</summary>
/// <remarks>The holder's children are the ten checkpoint points in lap order; each has a marker as first child
/// whose local scale gives the trigger's size.</remarks>
public sealed class CreadorPosicionadores : Component
{
    public const int NUMERO_POSICIONADORES = 10;
    public const int CAPA_TRIGGERS = 2;

    public readonly Transform?[] array_puntos_posicionadores = new Transform?[NUMERO_POSICIONADORES];
    public readonly Entity?[] array_contenedores = new Entity?[VariablesGlobales.numero_pilotos];
    public readonly GestionadorPosicionadores?[] array_script_gestionador_pos = new GestionadorPosicionadores?[VariablesGlobales.numero_pilotos];

    protected override void OnStart() => CrearCadenas();

    public void CrearCadenas()
    {
        var world = Entity.World;
        var hijos = Transform.Children;
        for (int i = 0; i < NUMERO_POSICIONADORES && i < hijos.Count; i++) array_puntos_posicionadores[i] = hijos[i];
        world.Build(() =>
        {
            for (int j = 0; j < array_contenedores.Length; j++)
            {
                var cont = new Entity(world, "Contenedor_" + j, Entity);
                array_contenedores[j] = cont;
                array_script_gestionador_pos[j] = cont.Add<GestionadorPosicionadores>();
            }
            for (int i = 0; i < NUMERO_POSICIONADORES; i++)
            {
                var punto = array_puntos_posicionadores[i];
                if (punto == null) continue;
                var marcador = punto.Children.Count > 0 ? punto.Children[0] : null;
                var tamano = marcador?.LocalScale ?? new Vector3(30f, 6f, 4f);
                for (int j = 0; j < array_contenedores.Length; j++)
                {
                    var t = new Entity(world, "Posicionador_" + i, array_contenedores[j]) { Layer = CAPA_TRIGGERS };
                    t.Transform.SetPositionAndRotation(punto.Position, punto.Rotation);
                    var box = t.Add<BoxCollider>();
                    box.IsTrigger = true;
                    box.Size = tamano;
                    box.Enabled = false;
                    var p = t.Add<Posicionador>();
                    p.col = box;
                    p.tag_coche = VariablesGlobalesInicializador.TagPiloto(j);
                    var cadena = array_script_gestionador_pos[j]!;
                    p.script_gestionador_posicionadores = cadena;
                    cadena.array_coliders_posicionadores_coche[i] = box;
                    cadena.array_posicionadores[i] = p;
                }
                marcador?.Entity.SetActive(false);
            }
            return 0;
        });
        foreach (var cadena in array_script_gestionador_pos)
        {
            if (cadena == null) continue;
            // Each trigger joins the physics once now and leaves it at once, before any step: the physics keeps a
            // switched-off trigger's shapes, so the race's passes switch the chain on and off without building any.
            foreach (var box in cadena.array_coliders_posicionadores_coche)
            {
                if (box == null) continue;
                box.Enabled = true;
                box.Enabled = false;
            }
            cadena.indice_posicionador_actual_activado = 0;
            cadena.Activar(0, true);
        }
    }
}
