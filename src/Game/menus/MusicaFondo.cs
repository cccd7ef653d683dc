namespace Game.Menus;

/// <summary>The menu music: one looping track that survives scene loads; a second copy destroys itself. It is
/// silenced before a race and switched on again afterwards.</summary>
public sealed class MusicaFondo : Component
{
    /// <summary>Tag of the music object, by which other scenes find it.</summary>
    public const string TagObjeto = "ObjetoMusicaFondo";

    public static MusicaFondo? instance;

    public AudioSource? sound_source;
    public AudioClip? sound_clip;

    internal static void ResetForTests() => instance = null;

    protected override void OnCreate()
    {
        if (instance != null && !instance.IsDestroyed && instance != this && instance.Entity.World == Entity.World)
        {
            // The music of the first menu goes on; this scene's copy leaves at the end of the frame.
            Entity.Destroy();
            return;
        }
        instance = this;
        Entity.KeepAcrossSceneLoads();
        ActivarAudio();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Adds a fresh looping source with the menu track at half volume and plays it when it is not already playing.</summary>
    public void ActivarAudio()
    {
        if (sound_source != null && !sound_source.IsDestroyed)
        {
            // Already sounding: restoring the music must not start a second track.
            if (!sound_source.IsPlaying) sound_source.Play();
            return;
        }
        sound_source = Entity.Add<AudioSource>();
        sound_clip = Game.Content.SonidosMenus.Cargar(Game.Content.SonidosMenus.RutaMusicaMenus);
        sound_source.Volume = 0.5f;
        sound_source.Clip = sound_clip;
        sound_source.Loop = true;
        if (!sound_source.IsPlaying) sound_source.Play();
    }

    /// <summary>Forgets the clip and removes the source: the music stops until <see cref="ActivarAudio"/>.</summary>
    public void EliminarAudio()
    {
        sound_clip = null;
        if (sound_source != null && !sound_source.IsDestroyed)
        {
            sound_source.Stop();
            Entity.World.Destroy(sound_source);
        }
        sound_source = null;
    }
}
