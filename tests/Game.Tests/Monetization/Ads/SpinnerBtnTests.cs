/*
 * Checks the button that shows a video icon when a rewarded ad can be offered and a turning
 * spinner when not. The helper builds the button with its two icons, and the tests then move the
 * service's RwStatus, or leave the service out, and read which icon is active.
 */
using KXTundal.Monetization;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Ads;

public class SpinnerBtnTests
{
    /// <summary>
    /// The object is created inactive, so both icons are assigned before the component is first
    /// enabled; SetActive then enables it with its references in place.
    /// </summary>
    private static SpinnerBtn Button(out SceneObject adsIcon, out SceneObject spinner, bool active = true)
    {
        var button = new SceneObject("RewardedButton", active: false, rect: true);
        var ads = new SceneObject("AdsIcon", button.Transform, rect: true);
        var spin = new SceneObject("Spinner", button.Transform, rect: true);
        var component = button.AddComponent<SpinnerBtn>(b =>
        {
            b.adsIcon = ads;
            b.spinnerIcon = spin;
        });
        adsIcon = ads;
        spinner = spin;
        button.SetActive(active);
        return component;
    }

    [Fact]
    public void The_spinner_turns_while_no_video_can_be_offered_and_the_video_icon_shows_when_one_can()
    {
        using var fx = new AdsFixture();
        fx.Frames(1);
        var button = Button(out var adsIcon, out var spinner);
        Assert.Equal((false, true, false), (adsIcon.ActiveSelf, spinner.ActiveSelf, button.IsAdAvailable));
        fx.Run(0.05f);
        // The spinner turns about Y at roughly 120 degrees a second, so 0.05 seconds gives about 6
        // degrees.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Y, 4f, 8f);

        fx.Run(0.1f);
        Assert.Equal((true, false, true), (adsIcon.ActiveSelf, spinner.ActiveSelf, button.IsAdAvailable));

        // The icons follow a status change at once, with no frame in between, and disabling the
        // button hides both.
        fx.Status.RwStatus = RWStatus.Unavailable;
        Assert.Equal((false, true, false), (adsIcon.ActiveSelf, spinner.ActiveSelf, button.IsAdAvailable));

        button.SceneObject.SetActive(false);
        Assert.Equal((false, false), (adsIcon.ActiveSelf, spinner.ActiveSelf));
    }

    [Fact]
    public void Before_the_backend_client_is_ready_the_spinner_keeps_turning()
    {
        using var fx = new AdsFixture(services: false);
        KelvoSDK.Kelvo.isInit = false;
        AdServiceObjects.Build();
        fx.Frames(1);
        Button(out var adsIcon, out var spinner);

        fx.Run(1.5f);

        Assert.Equal((false, true), (adsIcon.ActiveSelf, spinner.ActiveSelf));
        // At the same speed, 1.5 seconds gives about 180 degrees, so the spinner has turned the
        // whole time.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Y, 170f, 190f);
    }

    [Fact]
    public void Enabled_while_no_ad_service_exists_it_changes_nothing()
    {
        using var fx = new AdsFixture(services: false);
        var button = Button(out var adsIcon, out var spinner);

        fx.Run(1f);

        // Both icons keep the active state they were created with, so a button without a service
        // shows the two together and does not turn.
        Assert.Equal((true, true, false), (adsIcon.ActiveSelf, spinner.ActiveSelf, button.IsAdAvailable));
        Assert.Equal(0f, spinner.Transform.LocalEulerAngles.Y);
    }
}
