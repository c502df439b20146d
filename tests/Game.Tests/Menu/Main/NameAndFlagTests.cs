/*
 * Drives the name and flag popup, opened from the main page's badge in a full game scene, and
 * checks what is stored and what the menu then shows. The usual path is to write the starting
 * values, open the menu, press the badge, make a choice and invoke the save or exit button.
 * Results are read back through PlayerPrefKeys, the labels and the queued event records.
 */
using _Main.Scripts.Views.Menu;
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Main;

public class NameAndFlagTests : MenuFixture
{
    /// <summary>
    /// Searches the scene again on each access, so it works only after OpenMenu has built the main
    /// page.
    /// </summary>
    private static MainPageNameAndFlag Badge => Open<MainPageNameAndFlag>()!;

    private UserNameAndFlagPopup OpenPopup()
    {
        Press(Badge.Transform);
        Loop.Run(0.5f);
        return Open<UserNameAndFlagPopup>()!;
    }

    /// <summary>
    /// Calls the tile's handler directly, so the tile need not be on screen. Single throws when the
    /// id is missing or occurs twice.
    /// </summary>
    private void ChooseFlag(UserNameAndFlagPopup popup, int id)
    {
        var tile = popup.createdFlagItemUis.Single(t => t.FlagItem!.Id == id);
        tile.Btn_Click();
    }

    [Fact]
    public void A_new_player_is_PLAYER_under_flag_17_which_opens_first_and_ticked_in_the_grid()
    {
        OpenMenu();
        Assert.Equal("PLAYER", Badge.txtUsername!.Value);
        Assert.Equal(ReferenceManager.Instance!.GetFlagSpriteFromId(17), Badge.imgUserFlag!.SpriteId);

        var popup = OpenPopup();
        // Child order is what the grid lays out, so flag 17 coming first is checked there and not
        // by its place in createdFlagItemUis.
        var first = popup.flagContent!.GetChild(0).SceneObject.GetComponent<FlagItemUi>()!;
        Assert.Equal(17, first.FlagItem!.Id);
        Assert.True(first.imgTick!.ActiveSelf);
        Assert.Single(popup.createdFlagItemUis, t => t.imgTick!.ActiveSelf);
        Assert.Equal(ReferenceManager.Instance.FlagDataSo.FlagItems.Count, popup.createdFlagItemUis.Count);
        Assert.Equal("PLAYER", ((Text)popup.txtImInputField!.Placeholder!).Value);
    }

    [Fact]
    public void A_typed_name_with_tags_and_direction_marks_is_stored_and_drawn_as_plain_text()
    {
        PlayerPrefKeys.Ticket = 1;
        OpenMenu();
        var popup = OpenPopup();
        Press(popup.txtImInputField!.Transform);
        // U+202E forces right-to-left text and U+2066 opens a left-to-right isolate. Both must
        // vanish while the size tag stays as ordinary characters: ten for the tag and two for Zo,
        // which just fills the limit of twelve.
        Pointer.Type("<size=250>\u202EZo\u2066");
        Loop.Step(1 / 60f);
        Pointer.TapKey(Key.Enter);
        Loop.Step(1 / 60f);
        Assert.Equal("<size=250>Zo", popup.txtImInputField.Text);
        Assert.False(popup.txtImInputField.TextComponent!.RichText);

        popup.btnClaim!.OnClick.Invoke();
        Loop.Run(0.5f);

        // The tag survives in storage, in capitals, so RichText has to be off on each label that
        // draws the name.
        Assert.Equal("<SIZE=250>ZO", PlayerPrefKeys.PlayerName);
        Assert.False(Badge.txtUsername!.RichText);
        Assert.Equal("<SIZE=250>ZO", Badge.txtUsername.PlainText);
        var training = SceneObject.FindFirstObjectOfType<TrainingPageUserNameAndLevel>();
        Assert.NotNull(training);
        training!.UpdateStats();
        Assert.False(training.txtUsername!.RichText);
        Assert.Equal("<SIZE=250>ZO", training.txtUsername.PlainText);

        // A name edited into the stored file is cleaned the same way.
        Prefs.SetString("PlayerName", "e\u202Ev\u200Fil");
        Assert.Equal("EVIL", PlayerPrefKeys.PlayerName);
    }

    /// <summary>
    /// A flag of -1 or an empty name leaves that part alone: john keeps flag 17, and flag 5 on its
    /// own keeps PLAYER.
    /// </summary>
    [Theory]
    [InlineData("john", -1, "JOHN", 17)]
    [InlineData("", 5, "PLAYER", 5)]
    [InlineData("mia", 9, "MIA", 9)]
    public void Saving_with_tickets_spends_one_and_stores_what_was_chosen(string typed, int flag, string name, int savedFlag)
    {
        // Capitals depend on the culture: Turkish, for one, gives the i of mia a dotted capital.
        using var culture = DeviceCulture.Use("en-US");
        PlayerPrefKeys.Ticket = 3;
        OpenMenu();
        AddReporter();
        var popup = OpenPopup();
        Assert.Equal(UserNameAndFlagPopup.TicketSaveText, popup.txtButton!.Value);
        if (typed.Length > 0) popup.InputNameEntered(typed);
        if (flag > 0) ChooseFlag(popup, flag);

        popup.btnClaim!.OnClick.Invoke();
        Assert.Equal(name, PlayerPrefKeys.PlayerName);
        Assert.Equal(savedFlag, PlayerPrefKeys.PlayerFlagId);
        Assert.Equal(2, PlayerPrefKeys.Ticket);
        Assert.NotNull(Open<TicketUsePopup>());
        Assert.Contains("name-flag_selection", Assert.Single(Reported("ticket")));
        Assert.Equal(name, Badge.txtUsername!.Value);
        Assert.Equal(ReferenceManager.Instance!.GetFlagSpriteFromId(savedFlag), Badge.imgUserFlag!.SpriteId);

        // A second press on the same popup must not spend again: the count went from 3 to 2 and
        // stays at 2.
        popup.btnClaim.OnClick.Invoke();
        Assert.Equal(2, PlayerPrefKeys.Ticket);
    }

    [Fact]
    public void A_save_with_nothing_chosen_shakes_the_button_and_the_press_after_a_choice_saves()
    {
        PlayerPrefKeys.Ticket = 1;
        OpenMenu();
        var popup = OpenPopup();
        popup.InputNameEntered("");
        Assert.NotEqual(popup.clrUnlock, popup.btnImage!.Color);

        popup.btnClaim!.OnClick.Invoke();
        // Stops while the shake is still under way, when the rotation is away from identity.
        Loop.Run(0.2f);
        Assert.NotEqual(Quaternion.Identity, popup.btnImage.Transform.LocalRotation);
        Assert.Equal(1, PlayerPrefKeys.Ticket);

        // The refused press leaves the button usable, so the next one saves and takes the last
        // ticket, 1 to 0.
        ChooseFlag(popup, 3);
        Assert.Equal(popup.clrUnlock, popup.btnImage.Color);
        popup.btnClaim.OnClick.Invoke();
        Assert.Equal(3, PlayerPrefKeys.PlayerFlagId);
        Assert.Equal(0, PlayerPrefKeys.Ticket);
    }

    [Fact]
    public void Without_tickets_the_save_asks_for_a_video_and_a_video_that_cannot_play_saves_nothing_and_uses_up_the_button()
    {
        PlayerPrefKeys.Ticket = 0;
        OpenMenu();
        var popup = OpenPopup();
        Assert.Equal(UserNameAndFlagPopup.VideoSaveText, popup.txtButton!.Value);
        popup.InputNameEntered("zed");

        // The second press comes before a frame has run. Neither may store the typed name, and the
        // popup stays open.
        popup.btnClaim!.OnClick.Invoke();
        popup.btnClaim.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Equal("PLAYER", PlayerPrefKeys.PlayerName);
        Assert.NotNull(Open<UserNameAndFlagPopup>());
    }

    [Fact]
    public void Leaving_saves_nothing_and_reports_the_refusal()
    {
        PlayerPrefKeys.Ticket = 2;
        OpenMenu();
        AddReporter();
        var popup = OpenPopup();
        ChooseFlag(popup, 4);
        popup.btnExit!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Null(Open<UserNameAndFlagPopup>());
        Assert.Equal(17, PlayerPrefKeys.PlayerFlagId);
        Assert.Equal(2, PlayerPrefKeys.Ticket);
        // Opening queues the tapped record and the exit queues the rejected one, so the reporter
        // has to exist before the popup opens.
        var prompts = Reported("prompt");
        Assert.Equal(2, prompts.Count);
        Assert.Contains("tapped", prompts[0]);
        Assert.Contains("rejected", prompts[1]);
    }

    [Fact]
    public void The_name_ends_before_the_pen_on_the_main_page_and_before_the_level_on_the_training_page()
    {
        OpenMenu();
        var name = Badge.txtUsername!.RectTransform.WorldRect;
        var pen = Badge.penButton!.SceneObject.RectTransform!.WorldRect;
        Assert.True(name.XMax <= pen.X, $"name ends at {name.XMax}, pen starts at {pen.X}");
        Assert.True(name.X >= Badge.imgUserFlag!.RectTransform.WorldRect.XMax);

        var header = SceneObject.FindFirstObjectOfType<TrainingPageUserNameAndLevel>()!;
        var trainingName = header.txtUsername!.RectTransform.WorldRect;
        var level = header.txtLevel!.RectTransform.WorldRect;
        Assert.True(trainingName.XMax <= level.X, $"name ends at {trainingName.XMax}, level starts at {level.X}");
        Assert.True(trainingName.X >= header.imgUserFlag!.RectTransform.WorldRect.XMax);
    }

    /// <summary>
    /// The limit is twelve UTF-16 units. The alphabet is cut after L. The emoji takes units twelve
    /// and thirteen, so a plain cut would split its pair; it is dropped whole and eleven letters
    /// remain. The last name is exactly twelve with its space and stays intact.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "ABCDEFGHIJKL")]
    [InlineData("elevenchars\U0001F600tail", "ELEVENCHARS")]
    [InlineData("twelve chars", "TWELVE CHARS")]
    public void A_stored_name_longer_than_the_field_takes_is_cut_to_it_on_reading(string stored, string shown)
    {
        using var culture = DeviceCulture.Use("en-US");
        // Written straight to Prefs, past the PlayerName property, so the cut has to happen on
        // reading.
        Prefs.SetString("PlayerName", stored);

        OpenMenu();

        Assert.Equal(shown, Badge.txtUsername!.Value);
        Assert.Equal(shown, SceneObject.FindFirstObjectOfType<TrainingPageUserNameAndLevel>()!.txtUsername!.Value);
        Assert.Equal(shown, ((Text)OpenPopup().txtImInputField!.Placeholder!).Value);
        // The two limits must agree, or a name that one accepts would be shortened by the other.
        Assert.Equal(MenuPopupViews.NameCharacterLimit, PlayerPrefKeys.PlayerNameLimit);
    }
}
