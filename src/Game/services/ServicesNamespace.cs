/*
 * Declares only an empty static class, with no behaviour or state.
 */
namespace Game.Services;
internal static class ServicesNamespace { }
