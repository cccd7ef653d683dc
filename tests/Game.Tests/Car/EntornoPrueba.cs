/*
 * Replaces the race environment with one whose answers come from public fields, so a test can
 * choose rain, track type, mode or difficulty directly. The overrides read the fields on each
 * query, so a change made in the middle of a run is seen at the next one. Calls that report
 * something are stored in lists for the test to inspect.
 */
using Game.Localisation;
using Game.Car;
using Game.State;

namespace Game.Tests.Car;

/// <summary>A race environment whose every input the test sets.</summary>
public sealed class EntornoPrueba : EntornoCarrera
{
    public float mojado;
    public bool lluvia;
    public bool ovalo;
    public int modo = (int)TipoModoJuego.CarreraRapida;
    public int conduccion;
    public int dificultad;
    public float factor_desgaste = 0.0015f;
    public bool pc = true;
    public Piloto? piloto = new(Piloto.tag_player, 0, null, 0);
    public readonly List<(string mensaje, float agarre)> mensajes = new();
    public readonly List<float> vueltas = new();

    public override float PorcentajePistaMojada => mojado;
    public override bool Lloviendo => lluvia;
    public override bool EsCircuitoOvalo => ovalo;
    public override int ModoJuego => modo;
    public override int ConduccionCarrera => conduccion;
    public override int DificultadCarrera => dificultad;
    public override float FactorDesgaste => factor_desgaste;
    public override bool EsEdicionPC => pc;
    public override Piloto? PilotoPlayer => piloto;
    /// <summary>
    /// Returns the name of the identifier, so messages can be compared without depending on a
    /// language.
    /// </summary>
    public override string Texto(TextoId id) => id.ToString();
    /// <summary>
    /// Messages are kept in the order they arrive, each with its grip value.
    /// </summary>
    public override void ActualizarInformacionEstadoNeumaticos(string mensaje, float agarre) => mensajes.Add((mensaje, agarre));
    public override void VueltaCompletada(float tiempo) => vueltas.Add(tiempo);

    /// <summary>Green flag and the player's release.</summary>
    public void Liberar() { SalidaPermitida = true; RetardoPlayerAplicado = true; }
}
