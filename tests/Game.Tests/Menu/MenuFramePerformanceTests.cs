namespace Zorbin.Game.Tests.Menu;

/// <summary>The menu stands on screen between every run; its frames must not feed the garbage collector.</summary>
public class MenuFramePerformanceTests : MenuFixture
{
    [Fact]
    public void An_idle_menu_frame_with_every_page_built_makes_almost_no_garbage()
    {
        OpenMenu();
        Loop.Run(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Loop.RunFrames(300, Frame);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

        // Layouts, masks and scroll views once made about two kilobytes a frame here.
        Assert.True(perFrame < 256, $"{perFrame:0} bytes a frame");
    }
}
