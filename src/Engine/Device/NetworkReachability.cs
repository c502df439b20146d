/*
 * Tells whether a network link exists, and of which kind.
 */
namespace Zorbin.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
