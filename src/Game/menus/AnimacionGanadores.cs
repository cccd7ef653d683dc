/*
 * Starts the podium with the cup in the winner's hand and the bottle on the floor, then a routine
 * waits tiempoCambio seconds and exchanges both pairs. An unset prop is skipped.
 */
using System.Collections;

namespace Game.Menus;

/// <summary>The winner swaps the cup in his hands for the bottle once, a while after the podium starts.</summary>
public sealed class AnimacionGanadores : Component
{
    public Entity? copaMano;
    public Entity? botellaMano;
    public Entity? copaSuelo;
    public Entity? botellaSuelo;
    public float tiempoCambio = 4f;
    public bool cambioRealizado;

    protected override void OnStart()
    {
        copaMano?.SetActive(true);
        botellaSuelo?.SetActive(true);
        botellaMano?.SetActive(false);
        copaSuelo?.SetActive(false);
        StartRoutine(Esperar());
    }

    private IEnumerator Esperar()
    {
        yield return Wait.Seconds(tiempoCambio);
        CambiarObjetos();
    }

    public void CambiarObjetos()
    {
        // This method is public, so it can run before the wait ends; the routine's later call then
        // stops here.
        if (cambioRealizado) return;
        cambioRealizado = true;
        copaMano?.SetActive(false);
        botellaSuelo?.SetActive(false);
        botellaMano?.SetActive(true);
        copaSuelo?.SetActive(true);
    }
}
