/*
 * Declares one empty static class in Game.AI, with no state or behaviour.
 */
namespace Game.AI;
internal static class AINamespace { }
