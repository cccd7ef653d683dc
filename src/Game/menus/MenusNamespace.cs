/*
 * Declares the menus' namespace through an empty static class without members.
 */
namespace Game.Menus;
internal static class MenusNamespace { }
