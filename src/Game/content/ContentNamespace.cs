/*
 * Declares one empty internal static class, giving the namespace a memberless type.
 */
namespace Game.Content;
internal static class ContentNamespace { }
