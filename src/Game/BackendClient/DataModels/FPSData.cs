/*
 * Wraps one frame rate figure, zero until it is set.
 */
namespace KelvoSDK.DataModels;

public class FPSData
{
    public double fps;
}
