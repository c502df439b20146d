// Not "KX.Tundal.System...": a namespace named System inside KX.Tundal would hide the real System
// from every KX.Tundal file that names it in full.
namespace KX.Tundal.Systems.TundalScreenRecorder;

/// <summary>The scene's slot for the footage recorder of creative builds; it records nothing by itself.</summary>
public sealed class TundalScreenRecorder : Singleton<TundalScreenRecorder>
{
}
