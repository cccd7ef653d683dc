using System.Collections;

namespace Game.Race;

/// <summary>A crowd source that starts <see cref="retardo_inicio"/> seconds of game time after its first frame.</summary>
public sealed class GestionAudioGente : Component
{
    public float retardo_inicio;

    protected override void OnStart() => StartRoutine(Arrancar());

    private IEnumerator Arrancar()
    {
        yield return Wait.Seconds(retardo_inicio);
        Entity.Get<AudioSource>()?.Play();
    }
}
