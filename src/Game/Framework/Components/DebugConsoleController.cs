#if DEVELOPMENT_TOOLS
/// <summary>The scene's handle on the development console; the console itself does the work.</summary>
public sealed class DebugConsoleController : Singleton<DebugConsoleController>
{
}
#endif
