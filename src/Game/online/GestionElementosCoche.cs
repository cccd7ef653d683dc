using Engine.Net;

namespace Game.Online;

/// <summary>Keeps the listener, the camera targets, the cockpit effects, the steering wheel and the player's car
/// sounds on the car the local player drives only: both duel cars come from the player's car template on
/// both peers. Outside the online match it switches them all on and stands aside.</summary>
public sealed class GestionElementosCoche : NetComponent
{
    /// <summary>The point the scene is heard from when this car is the local one.</summary>
    public Entity? audioListener;
    public Entity? objetivos_camaras;
    public Entity? efectos;
    public Entity? volante;
    public Entity? sonidos_player;

    /// <summary>Switches the elements on for the local player's car, off for the other's.</summary>
    public void ActivarComponentes(bool esLocal)
    {
        var audio = Entity.World.Audio;
        if (audioListener != null)
        {
            if (esLocal) audio.ListenerEntity = audioListener;
            else if (audio.ListenerEntity == audioListener) audio.ListenerEntity = null;
        }
        objetivos_camaras?.SetActive(esLocal);
        efectos?.SetActive(esLocal);
        volante?.SetActive(esLocal);
        sonidos_player?.SetActive(esLocal);
    }

    protected override void OnStart()
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) return;
        ActivarComponentes(true);
        Enabled = false;
    }

    protected override void OnNetworkSpawn() => ActivarComponentes(IsOwner);
}
