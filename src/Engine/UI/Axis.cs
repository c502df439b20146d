/*
 * Tells horizontal from vertical; an unset field reads as Horizontal, value 0.
 */
namespace Zorbin.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}
