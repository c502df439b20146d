namespace KelvoSDK;

/// <summary>The client's iOS bridge. The desktop build links no native plugin for it, and the client calls nothing on it.</summary>
public class KelvoIOSPlugin
{
}
