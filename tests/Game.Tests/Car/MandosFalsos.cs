/*
 * Answers button queries from a set the test fills, keeps only the latest wheel turn and counts
 * the wheel resets, so a test can both feed the controls and see what was called.
 */
using Game.Car;

namespace Game.Tests.Car;

/// <summary>Touch controls whose buttons and tilt the test sets.</summary>
public sealed class MandosFalsos : IMandosCoche
{
    public readonly HashSet<BotonMando> pulsados = new();
    public float AceleracionLateral { get; set; }
    public int reinicios_volante;
    public (bool izquierda, bool derecha) volante;

    public bool Pulsado(BotonMando boton) => pulsados.Contains(boton);
    public void GirarVolante(bool izquierda, bool derecha) => volante = (izquierda, derecha);
    public void ResetearVolante() => reinicios_volante++;
}
