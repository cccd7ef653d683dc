using System.Collections;

namespace Game.Menus;

/// <summary>The effect sequence an upgrade icon plays when its element has just been raised.</summary>
/// <remarks>For now the sequence is empty: the vibration, shrink and shine effects of the menus' animated
/// interface come with their own change, which fills <see cref="IniciarEfectos"/>.</remarks>
public sealed class ControlEfectosIcono : Component
{
    /// <summary>The sequence as a routine the caller starts on its own component.</summary>
    public IEnumerator IniciarEfectos()
    {
        yield break;
    }
}
