/*
 * Adds only an empty, non-instantiable class to Game.State; nothing here runs or holds state.
 */
namespace Game.State;
internal static class StateNamespace { }
