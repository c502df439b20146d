/*
 * Chooses whether a filled image is cut along x, along y, or as a sweep around its centre.
 */
namespace Zorbin.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
