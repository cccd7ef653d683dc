namespace Game.Graphics;

/// <summary>Hides optional scenery at graphics level 0: at its first frame it reads the level from the
/// <see cref="GestionCalidadGrafica"/> of "OpcionesGraficas" (the stored level when that object is missing).</summary>
public sealed class ModificarElementosCalidadGrafica : Component
{
    public List<Entity> elementos_a_desactivar = new();

    protected override void OnStart()
    {
        var gestion = Entity.World.Find(GestionCalidadGrafica.nombre_objeto)?.Get<GestionCalidadGrafica>();
        int nivel = gestion?.GetCalidadGrafica()
            ?? GestionCalidadGrafica.Acotar(VariablesGlobalesOpciones.GetGraficosSeleccionadoGuardado());
        if (nivel != 0) return;
        foreach (var e in elementos_a_desactivar)
            if (e != null && !e.IsDestroyed) e.SetActive(false);
    }
}
