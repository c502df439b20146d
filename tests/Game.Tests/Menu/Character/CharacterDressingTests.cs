/*
 * Tests how the menu character is dressed, coloured, posed and turned, and that the runner wears
 * the same outfit. Tests that need a particular outfit save it with Wear, and a colour with Codes,
 * before opening the menu, so the save is in place when the character appears. Later changes go
 * through the character's own methods, and the outcome is read from the Part of a region: whether
 * it is enabled, its mesh and its material. Pose and drag tests run the loop between an action and
 * its check, as both need frames to take effect.
 */
using System.Numerics;
using Zorbin.Game.Tests.Menu.Items;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Character;

public class CharacterDressingTests : WardrobeFixture
{
    [Theory]
    [InlineData(BodyRegion.HAIR, "Hair_3")]
    [InlineData(BodyRegion.EYES, "Eyes_2")]
    [InlineData(BodyRegion.FEET, "Feet_4")]
    [InlineData(BodyRegion.KNEE, "Knee_2")]
    public void The_menu_character_and_the_runner_wear_the_saved_item_of_a_region(BodyRegion region, string id)
    {
        Wear(region, id);
        OpenWithCharacter();

        var item = Item(id).CharacterItemData;
        // The menu character and the runner are separate holders, so both must resolve the same
        // saved id to the same high mesh and first material.
        foreach (var holder in new[] { Character, Runner.characterItemHolder! })
        {
            var part = Part(holder, region);
            Assert.True(part.Enabled);
            Assert.Equal(CharacterWearLooks.Mesh(item.ItemHighMesh), part.Mesh);
            Assert.Equal(item.ItemMaterials[0], part.Material.Name);
        }
        // No row wears a neck item, so the neck part has to be switched off rather than show a
        // leftover.
        Assert.False(Part(Character, BodyRegion.NECK).Enabled);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_region_missing_from_the_outfit_stays_as_it_was_and_an_unknown_item_leaves_its_region_bare()
    {
        Wear(BodyRegion.EYES, "Eyes_1");
        OpenWithCharacter();
        // No item uses this material, so finding the same instance afterwards proves that the
        // fetch left the neck alone.
        var marker = new Material(Color.Black, "marker");
        Part(Character, BodyRegion.NECK).Material = marker;
        var outfit = PlayerPrefKeys.PlayerWearData;
        // The two edits differ: a region with no entry is skipped, while an entry whose id matches
        // no item switches its part off.
        outfit.CharacterWearItems.RemoveAll(w => w.BodyRegion == BodyRegion.NECK);
        outfit.CharacterWearItems.First(w => w.BodyRegion == BodyRegion.EYES).Id = "Eyes_404";

        Character.FetchCharacterWearData(outfit);

        Assert.Same(marker, Part(Character, BodyRegion.NECK).Material);
        Assert.False(Part(Character, BodyRegion.EYES).Enabled);
        // The character holds on to the very outfit object it was given, so later edits to that
        // object are edits to its data too.
        Assert.Same(outfit, Character.characterWearData);
    }

    /// <summary>
    /// The UpperBody_Gone row expects the item's own texture, tex_upperbody_2, and its null html
    /// skips the tint check. The hair and wrist rows expect no texture at all, whatever colour is
    /// saved for them.
    /// </summary>
    [Theory]
    [InlineData(BodyRegion.UPPERBODY, "UpperBody_2", "UpperBody_Red", "tex_upperbody_red", "#D7263D")]
    [InlineData(BodyRegion.DOWNBODY, "DownBody_3", "DownBody_Blue", "tex_downbody_blue", "#1B4F9C")]
    [InlineData(BodyRegion.UPPERBODY, "UpperBody_2", "UpperBody_Gone", "tex_upperbody_2", null)]
    [InlineData(BodyRegion.HAIR, "Hair_3", "Hair_4", null, null)]
    [InlineData(BodyRegion.WRIST, "Wrist_1", "Wrist_Red", null, null)]
    public void Only_jerseys_shorts_and_skin_take_the_texture_of_their_saved_colour(BodyRegion region, string id, string colorId, string? texture, string? html)
    {
        Wear(region, id);
        Codes.SetPlayerWearItemColorData(region, colorId);
        OpenWithCharacter();

        var material = Part(Character, region).Material;
        Assert.Equal(texture, material.TextureId);
        if (html != null)
        {
            Assert.True(Color.TryParseHtml(html, out var expected));
            Assert.Equal(expected, material.Color);
        }
        // A null texture means the colour had no effect, so the part must still carry the item's
        // first material.
        if (texture == null) Assert.Equal(Item(id).CharacterItemData.ItemMaterials[0], material.Name);
    }

    [Fact]
    public void A_preview_shows_the_saved_colour_only_on_the_saved_jersey_and_saves_nothing()
    {
        Wear(BodyRegion.UPPERBODY, "UpperBody_2");
        Codes.SetPlayerWearItemColorData(BodyRegion.UPPERBODY, "UpperBody_Red");
        OpenWithCharacter();
        // The raw saved text is kept so that the last assertion can show that none of the three
        // previews wrote to it.
        string saved = Prefs.GetString("PlayerWearData", "");

        Character.ChangeWearItem(BodyRegion.UPPERBODY, "UpperBody_3");
        Assert.Equal("tex_upperbody_3", Part(Character, BodyRegion.UPPERBODY).Material.TextureId);
        Assert.Equal("mat_upperbody_3", Part(Character, BodyRegion.UPPERBODY).Material.Name);

        // The saved pair is UpperBody_2 in red. UpperBody_3 therefore showed its own texture, and
        // going back to UpperBody_2 brings the red one back.
        Character.ChangeWearItem(BodyRegion.UPPERBODY, "UpperBody_2");
        Assert.Equal("tex_upperbody_red", Part(Character, BodyRegion.UPPERBODY).Material.TextureId);

        // This changes the colour on the character only; saving one goes through
        // Codes.SetPlayerWearItemColorData, so the stored colour stays red.
        Character.ChangePlayerColorData(BodyRegion.UPPERBODY, "UpperBody_Green");
        Assert.Equal("tex_upperbody_green", Part(Character, BodyRegion.UPPERBODY).Material.TextureId);
        Assert.Equal(saved, Prefs.GetString("PlayerWearData", ""));
    }

    [Fact]
    public void A_package_preview_strips_every_region_until_the_outfit_is_fetched_again()
    {
        Wear(BodyRegion.EYES, "Eyes_1");
        OpenWithCharacter();

        // VIP stands for a package: the item lists its members in VipItemDataSos, and each member
        // dresses the region named in its own data.
        Character.ChangeWearItem(BodyRegion.VIP, "Vip_Solvar");

        foreach (var member in Item("Vip_Solvar").CharacterItemData.VipItemDataSos)
        {
            var part = Part(Character, member.CharacterItemData.BodyRegion);
            Assert.True(part.Enabled);
            Assert.Equal(member.CharacterItemData.ItemMaterials[0], part.Material.Name);
        }
        // The eyes were worn before the preview, so a disabled part here shows that regions the
        // package does not fill are cleared, not kept.
        Assert.False(Part(Character, BodyRegion.EYES).Enabled);
        Assert.False(Part(Character, BodyRegion.SKIN).Enabled);

        Character.FetchCharacterWearItem();
        Assert.True(Part(Character, BodyRegion.EYES).Enabled);
        // The material name mat_hair_1 becomes Hair_1 through the replacement, which allows a
        // comparison with the item id.
        Assert.Equal("Hair_1", Part(Character, BodyRegion.HAIR).Material.Name.Replace("mat_hair", "Hair"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_menu_character_bounces_the_ball_of_the_power_band_and_the_runner_has_none(int band)
    {
        OpenWithCharacter();
        // The power bar hands the band on as it changes, and the menu character follows it.
        SceneObject.FindFirstObjectOfType<PowerFillBar>()!.SetIndex(band);

        var shown = Character.balls.Where(b => b.ActiveSelf).ToList();
        // Exactly one ball may be active, and the bounce effect must aim at that same one: band 2
        // shows balls[2] and no other.
        Assert.Equal([Character.balls[band]], shown);
        Assert.Same(Character.balls[band].Transform, Character.ballBounceEffect!.targetBall);
        Assert.Empty(Runner.characterItemHolder!.balls);
        Assert.False(Runner.characterItemHolder.isUI);
    }

    [Theory]
    [InlineData(PageType.Main, true, UICharacterAnimationController.IdleTrigger)]
    [InlineData(PageType.Item, true, UICharacterAnimationController.IdleTrigger)]
    [InlineData(PageType.Training, false, UICharacterAnimationController.WinTrigger)]
    [InlineData(PageType.Market, false, UICharacterAnimationController.IdleTrigger)]
    public void Each_page_gives_the_menu_character_its_pose(PageType page, bool ballShown, string state)
    {
        OpenWithCharacter();
        var poses = CharacterUiController.Instance!.CharacterUiAnimator!;
        // Starting from the Training pose makes the Main and Item rows prove a real change back to
        // idle with the ball shown.
        poses.UpdateAnim(PageType.Training);
        Loop.Run(0.5f);
        // The Market row starts from Main instead, where the ball is visible, so it shows the ball
        // being hidden while the idle state stays.
        if (page == PageType.Market) poses.UpdateAnim(PageType.Main);
        Loop.Run(0.5f);

        Codes.OnPageOpen!(page);
        Loop.Run(0.5f);

        Assert.Equal(ballShown, poses.ball!.ActiveSelf);
        Assert.True(poses.animator!.GetCurrentAnimatorStateInfo().IsName(state));
    }

    [Fact]
    public void The_level_end_pose_cheers_facing_the_camera_without_the_ball()
    {
        OpenItemPage();
        var poses = CharacterUiController.Instance!.CharacterUiAnimator!;
        // The model is turned away first, so the zero yaw checked below has to come from
        // LevelEndAnim.
        poses.modelholder!.LocalEulerAngles = new Vector3(0f, 75f, 0f);

        poses.LevelEndAnim();
        Loop.Run(0.5f);

        Assert.False(poses.ball!.ActiveSelf);
        Assert.True(poses.animator!.GetCurrentAnimatorStateInfo().IsName(UICharacterAnimationController.WinTrigger));
        Assert.Equal(0f, poses.modelholder.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Dragging_across_the_character_turns_it_and_the_page_opening_faces_it_again()
    {
        OpenItemPage();
        var rotater = CharacterUiController.Instance!.ItemPageCharacterRotater!;
        var model = rotater.characterModel!;
        // DeltaAngle brings the yaw into the range -180 to 180, so an angle read back as 350
        // compares as -10.
        Assert.Equal(CharacterView.ItemPageRotation.Y, Mathf.DeltaAngle(0f, model.LocalEulerAngles.Y), 3);
        var area = Wardrobe.Transform.Find("CharacterDragArea")!.SceneObject.RectTransform!.WorldRect.Center;
        float before = model.EulerAngles.Y;

        // The press gets a frame of its own, then five moves of 20 carry the pointer 100 to the
        // right, one per frame, so the rotater sees a gradual drag and not a single jump.
        Pointer.Press(area.X, area.Y);
        Loop.Step(Frame);
        for (int i = 1; i <= 5; i++)
        {
            Pointer.MoveTo(area.X + i * 20f, area.Y);
            Loop.Step(Frame);
        }
        Pointer.Release();
        Loop.Step(Frame);

        Assert.NotEqual(before, model.EulerAngles.Y, 1);
        // Dragging right must lower the yaw. The signed difference survives wrapping: from 5 to
        // 345 it gives -20, where plain subtraction would give 340.
        Assert.True(Mathf.DeltaAngle(before, model.EulerAngles.Y) < 0f);
        rotater.ResetItemPageRotation();
        Assert.Equal(CharacterView.ItemPageRotation.Y, Mathf.DeltaAngle(0f, model.LocalEulerAngles.Y), 3);
    }

    /// <summary>
    /// The jersey's number is painted in the middle of the body's front (its +Z side): it sits centred for the
    /// player only while the front faces the camera, on the item page as on the main page and the reward screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_character_shows_its_front_square_to_the_camera(bool itemPage)
    {
        if (itemPage) OpenItemPage();
        else OpenWithCharacter();
        var body = Part(Character, BodyRegion.UPPERBODY).Transform;
        var camera = Camera.Main!.Transform.Position;
        var toCamera = camera - body.Position;
        // Height is dropped from both directions, so a camera placed above or below the body does
        // not add to the angle.
        toCamera = Vector3.Normalize(toCamera with { Y = 0f });
        var front = Vector3.Normalize(body.Forward with { Y = 0f });

        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp. Up to three degrees off is accepted.
        Assert.InRange(MathF.Acos(Math.Clamp(Vector3.Dot(front, toCamera), -1f, 1f)) * Mathf.Rad2Deg, 0f, 3f);
    }
}
