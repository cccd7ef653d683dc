namespace Game.Race;

/// <summary>One checkpoint trigger of one car's chain: it counts a pass of the car whose tag it carries.</summary>
public sealed class Posicionador : Component
{
    public string tag_coche = "";
    public Collider? col;
    public GestionadorPosicionadores? script_gestionador_posicionadores;

    /// <summary>Set at the counted pass; the chain clears it when it makes this trigger live again. Several
    /// colliders of one car may enter in the same step, before the trigger's switch-off takes effect.</summary>
    public bool pasado;

    /// <summary>Online, the pass goes to the online positions with the entering car instead (set by the online match).</summary>
    public static Action<Entity>? RegistrarPasoOnline;

    public void SetTag(string tag) => tag_coche = tag;

    protected override void OnCreate() => col ??= Entity.Get<Collider>();

    protected override void OnTriggerEnter(Collider other) => Pasar(other);

    /// <summary>A collider entered the trigger: counts the pass of this trigger's car once.</summary>
    public void Pasar(Collider other)
    {
        if (pasado) return;
        if (Referencias.script_gamelogic is { final_carrera: true }) return;
        var coche = CocheDe(other);
        if (coche == null) return;
        pasado = true;
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) RegistrarPasoOnline?.Invoke(coche);
        else GestionadorPosicionesCarrera.ActualizarPosicionesCoches(tag_coche);
        if (script_gestionador_posicionadores != null) script_gestionador_posicionadores.ActivarSiguientePosicionador();
        else if (col != null) col.Enabled = false;
    }

    /// <summary>The object carrying this trigger's car tag: the entering collider's own object or one above it
    /// (a collider on a child of the car).</summary>
    private Entity? CocheDe(Collider other)
    {
        for (var t = other.Entity.Transform; t != null; t = t.Parent)
            if (t.Entity.Tag == tag_coche) return t.Entity;
        return null;
    }

    internal static void ResetForTests() => RegistrarPasoOnline = null;
}
