namespace Zorbin.Desktop;

internal static class UiDrawer
{
    public static void Draw()
    {
    }
}
