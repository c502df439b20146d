namespace KX.Tundal.System.TundalScreenRecorder;

/// <summary>The scene's slot for the footage recorder of creative builds; it records nothing by itself.</summary>
public sealed class TundalScreenRecorder : Singleton<TundalScreenRecorder>
{
}
