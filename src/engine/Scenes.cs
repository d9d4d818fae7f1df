/*
 * Declares an empty static class, with no state or behaviour.
 */
namespace Brimvale.Engine;

public static class Scenes;
