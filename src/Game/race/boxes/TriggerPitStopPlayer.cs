namespace Game.Race;

/// <summary>The player's pit box: the player's car driving in starts a stop (offline).</summary>
public sealed class TriggerPitStopPlayer : Component
{
    public EntradaPitStop? entrada;

    protected override void OnStart() => entrada ??= Entity.World.Find(EtiquetasCircuito.GameLogic)?.Get<EntradaPitStop>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) return;
        var coche = other.AttachedBody?.Entity ?? other.Entity;
        if (coche.Tag != Piloto.tag_player) return;
        entrada?.IntentarEntrada();
    }
}
