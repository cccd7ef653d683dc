/*
 * Numbers the ten simulation settings that Configuracion stores per car from 0 to 9, front before
 * rear in each pair.
 */
namespace Game.State;

/// <summary>Setting of the simulation setup panel.</summary>
public enum AjusteSimulacion
{
    rendimiento_motor = 0,
    freno_motor = 1,
    relacion_marchas = 2,
    altura_suspension_del = 3,
    altura_suspension_tras = 4,
    dureza_suspension_del = 5,
    dureza_suspension_tras = 6,
    aleron_delantero = 7,
    aleron_trasero = 8,
    frenos = 9,
}
