using Engine.Net;

namespace Game.Online;

/// <summary>Keeps the listener, the camera targets, the cockpit effects, the steering wheel and the player's car
/// sounds on the car the local player drives only: both duel cars come from the player's car template on
/// both peers. Outside the online match it switches them all on and stands aside.</summary>
/// <remarks>The cockpit wheel and the car's sounds have owners of their own on the local car: the view switch shows
/// the wheel in the cockpit view only, and the race's sounds switch the car's sounds on at their moment. Switching
/// such an element on therefore hands it back to its owner (it gets back the state it had before this component
/// switched it off) instead of forcing it on; switching it off always holds.</remarks>
public sealed class GestionElementosCoche : NetComponent
{
    /// <summary>The point the scene is heard from when this car is the local one.</summary>
    public Entity? audioListener;
    public Entity? objetivos_camaras;
    public Entity? efectos;
    public Entity? volante;
    public Entity? sonidos_player;

    private bool? volanteAntes, sonidosAntes;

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
        Ceder(volante, esLocal, ref volanteAntes);
        Ceder(sonidos_player, esLocal, ref sonidosAntes);
    }

    private static void Ceder(Entity? elemento, bool activo, ref bool? antes)
    {
        if (elemento == null) return;
        if (!activo)
        {
            antes ??= elemento.ActiveSelf;
            elemento.SetActive(false);
        }
        else if (antes is { } estado)
        {
            elemento.SetActive(estado);
            antes = null;
        }
    }

    protected override void OnStart()
    {
        if (VariablesGlobales.modo_juego == TipoModoJuego.Multijugador) return;
        ActivarComponentes(true);
        Enabled = false;
    }

    protected override void OnNetworkSpawn() => ActivarComponentes(IsOwner);
}
