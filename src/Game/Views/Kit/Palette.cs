/*
 * Holds fixed colours that views and icon drawings read by name, filled in once, from top to
 * bottom, before their first use. Entries are written either as fractions from 0 to 1, with an
 * optional fourth value for alpha, or through FromBytes with channels from 0 to 255. Keep
 * fractions within 0 to 1, because ButtonFaces turns a channel into a byte by multiplying it by
 * 255. An entry with alpha below 1 mixes with what lies behind it, so its look depends on the
 * backdrop. Many entries are close but separate literals, and changing one leaves its neighbours
 * as they are.
 */
using Zorbin.Engine;

namespace _Main.Scripts.Views.Kit;

/// <summary>
/// Every colour the game's views paint with, in one place: a colour changes here and everywhere it
/// is used. Colours that looked the same on screen are one entry.
/// </summary>
internal static class Palette
{
    // the strip shown while progress cannot be saved
    public static readonly Color SaveNoticePlate = new(0.55f, 0.12f, 0.12f, 0.92f);

    // ftue view
    public static readonly Color FtueHand = new(1f, 0.86f, 0.72f, 1f);
    /// <summary>
    /// At alpha 0.35 this lightens what is behind it instead of hiding it: a channel of 0.2 becomes
    /// 0.35 + 0.65 * 0.2 = 0.48.
    /// </summary>
    public static readonly Color FaintWhite = new(1f, 1f, 1f, 0.35f);

    // level end section templates
    public static readonly Color LevelEndRunway = new(0.3f, 0.45f, 0.75f);
    public static readonly Color LevelEndWall = new(0.75f, 0.3f, 0.25f);
    public static readonly Color LevelEndDummy = new(0.9f, 0.75f, 0.45f);
    /// <summary>
    /// Parts from SoftGold only in blue, 0.2 against 0.3, and the two are separate literals, so a
    /// change to one does not carry over.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color NearWhite = new(0.95f, 0.95f, 0.95f);
    public static readonly Color LevelEndPedestal = new(0.25f, 0.25f, 0.3f);
    public static readonly Color PrizeCardBack = new(0.16f, 0.2f, 0.36f);
    public static readonly Color PostCream = new(0.96f, 0.93f, 0.85f);
    /// <summary>
    /// A fifth of the backdrop shows through: over pure white the bar back comes out at about
    /// (0.28, 0.28, 0.32).
    /// </summary>
    public static readonly Color StarBarBack = new(0.1f, 0.1f, 0.15f, 0.8f);
    /// <summary>
    /// Also paints the coin's wide band and middle and the star's face in GameIcons, so a change
    /// here alters those icons too.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    /// <summary>
    /// Forms the thin ring of the coin icon, between radii 0.3 and 0.22, with Gold on both sides of
    /// it. It must stay visibly lighter than Gold or the ring disappears.
    /// </summary>
    public static readonly Color GoldLight = Color.FromBytes(255, 230, 120);

    // level end widgets
    public static readonly Color WindowPanel = new(0.1f, 0.12f, 0.2f, 0.95f);
    public static readonly Color ButtonGreen = new(0.2f, 0.7f, 0.3f);
    public static readonly Color QuietButton = new(0.35f, 0.37f, 0.45f);

    // warm highlights: glows, sparkles and gold captions (the glows take their own alpha)
    public static readonly Color WarmGlow = new(1f, 0.9f, 0.4f);
    public static readonly Color SoftGold = new(1f, 0.85f, 0.3f);

    // reward screen view
    public static readonly Color RedArea = new(0.86f, 0.2f, 0.2f);
    public static readonly Color Orange = new(0.95f, 0.55f, 0.15f);
    /// <summary>
    /// Shares green and blue with Yellow; only red is lower, 0.95 against 1, which is 242 against
    /// 255 in bytes.
    /// </summary>
    public static readonly Color YellowArea = new(0.95f, 0.85f, 0.2f);
    public static readonly Color GreenArea = new(0.25f, 0.75f, 0.3f);
    public static readonly Color MultiplierArrowRim = new(0.1f, 0.1f, 0.16f);

    // character view
    public static readonly Color CharacterBackdrop = new(0.24f, 0.3f, 0.52f);
    public static readonly Color CharacterFloor = new(0.33f, 0.42f, 0.7f);

    // character view rig
    public static readonly Color CharacterSkin = new(0.93f, 0.74f, 0.6f);
    public static readonly Color Charcoal = new(0.15f, 0.15f, 0.2f);

    // double trouble popup view
    public static readonly Color DoubleTroubleRunner = new(0.2f, 0.45f, 0.9f);
    public static readonly Color DoubleTroubleClone = new(0.55f, 0.75f, 1f);
    /// <summary>
    /// CloneGateClosed repeats these three channels with an alpha of 0.55. It is a literal of its
    /// own, so to keep the two purples alike both must be edited.
    /// </summary>
    public static readonly Color ClaimPurple = new(0.55f, 0.3f, 0.9f);
    public static readonly Color DoubleTroubleOldPrice = new(1f, 0.85f, 0.85f);

    // event view widgets
    public static readonly Color EventCard = new(0.17f, 0.2f, 0.32f);
    public static readonly Color GreyText = new(0.62f, 0.65f, 0.74f);
    public static readonly Color GoldText = new(1f, 0.84f, 0.25f);
    public static readonly Color Bubble = new(0.98f, 0.97f, 0.92f);
    public static readonly Color BubbleText = new(0.16f, 0.17f, 0.24f);
    public static readonly Color BadgeRed = new(0.95f, 0.2f, 0.25f);
    /// <summary>
    /// Opaque, unlike StarBarBack and PreRunBarBack, so this bar back looks the same over any
    /// backdrop.
    /// </summary>
    public static readonly Color EventBarBack = new(0.06f, 0.07f, 0.12f);
    public static readonly Color EventRibbonShade = new(0.8f, 0.38f, 0.08f);
    public static readonly Color InfoButton = new(0.25f, 0.55f, 0.95f);

    // event views
    public static readonly Color ClosedTrack = new(0.2f, 0.21f, 0.27f);
    public static readonly Color EventBarFill = new(0.98f, 0.7f, 0.15f);
    /// <summary>
    /// At alpha 0.6 the rays take on 40 percent of what is behind them; over black they sink to
    /// (0.6, 0.51, 0.21).
    /// </summary>
    public static readonly Color CupRays = new(1f, 0.85f, 0.35f, 0.6f);
    public static readonly Color LevelPassBadge = new(0.15f, 0.65f, 0.75f);
    public static readonly Color LevelPassBarFill = new(0.2f, 0.8f, 0.85f);

    // event menu buttons
    public static readonly Color MegaButtonFace = new(0.55f, 0.3f, 0.85f);
    public static readonly Color HoopFestButtonFace = new(0.2f, 0.65f, 0.45f);
    public static readonly Color LevelPassButtonFace = new(0.2f, 0.5f, 0.9f);
    public static readonly Color RingPassButtonFace = new(0.85f, 0.55f, 0.1f);
    public static readonly Color DailyButtonFace = new(0.9f, 0.25f, 0.35f);

    // item page view
    public static readonly Color ItemPagePanel = new(0.1f, 0.12f, 0.22f, 0.92f);
    public static readonly Color UnselectedTab = Color.FromBytes(52, 62, 104);
    public static readonly Color TileBought = Color.FromBytes(70, 92, 150);
    /// <summary>
    /// The darkest of the three tile faces: each channel is below its counterpart in TileBought and
    /// TileWorn, so the state reads from brightness as well as hue. Keep that order when adjusting
    /// any of them.
    /// </summary>
    public static readonly Color TileUnbought = Color.FromBytes(44, 50, 80);
    public static readonly Color TileWorn = Color.FromBytes(60, 160, 90);
    /// <summary>
    /// Must stay above Unaffordable, which copies its value from here. Static fields are filled in
    /// from top to bottom, so with the order swapped Unaffordable would get the type's default
    /// value instead of this grey. A change here also changes Unaffordable.
    /// </summary>
    public static readonly Color LockedGrey = new(0.45f, 0.47f, 0.55f);
    /// <summary>The face of a buy the player cannot pay for, the same in every list (training, wardrobe, market, offers): a white face tinted this, or a face painted it.</summary>
    public static readonly Color Unaffordable = LockedGrey;
    /// <summary>
    /// Next to invisible: over black it lifts each channel to 0.01, under 3 steps of 255. The alpha
    /// is still above zero, unlike that of MenuGlow.
    /// </summary>
    public static readonly Color ColourListViewport = new(1f, 1f, 1f, 0.01f);
    public static readonly Color FreshGreen = Color.FromBytes(60, 190, 80);
    public static readonly Color NewBand = Color.FromBytes(230, 60, 60);
    /// <summary>
    /// Close to BadgeRed, with only blue lower, 0.2 against 0.25; the two are edited separately.
    /// </summary>
    public static readonly Color NoticeDot = new(0.95f, 0.2f, 0.2f);

    // item page view buttons and marks
    public static readonly Color ItemBuy = Color.FromBytes(70, 190, 80);
    public static readonly Color ItemEquip = Color.FromBytes(40, 130, 230);
    public static readonly Color ItemReward = Color.FromBytes(245, 150, 30);
    public static readonly Color ItemTick = Color.FromBytes(70, 210, 90);

    // item page view faces
    public static readonly Color FaceShadow = new(0f, 0f, 0f, 0.3f);
    public static readonly Color FaceSkin = Color.FromBytes(238, 190, 155);
    public static readonly Color FaceHair = Color.FromBytes(40, 28, 20);

    // main page view
    public static readonly Color ExperienceBarFill = new(0.35f, 0.85f, 0.4f);

    // market page view offers
    public static readonly Color SaleRed = new(0.9f, 0.15f, 0.25f);
    public static readonly Color SuperPackCard = new(0.3f, 0.18f, 0.45f);
    /// <summary>
    /// Half white, so it pulls a colour midway to white: over SuperPackCard the result is (0.65,
    /// 0.59, 0.725).
    /// </summary>
    public static readonly Color DiscountSunrise = new(1f, 1f, 1f, 0.5f);
    public static readonly Color VipCard = new(0.45f, 0.3f, 0.1f);

    // market page view tiles
    public static readonly Color BannerOrange = new(0.95f, 0.55f, 0.1f);
    public static readonly Color OfferCard = new(0.18f, 0.2f, 0.36f);
    /// <summary>
    /// Widgets.OldPrice shares this name but does not read it: that method takes the text and
    /// strike colours from its caller, so changing this entry affects only callers that pass it.
    /// </summary>
    public static readonly Color OldPrice = new(1f, 0.45f, 0.45f);
    public static readonly Color TileCaption = new(0.8f, 0.85f, 1f);

    // market page view faces
    public static readonly Color MarketRewardFace = Color.FromBytes(150, 80, 220);
    /// <summary>
    /// Only 10 byte steps of green above ItemEquip, 140 against 130, yet a separate entry, so
    /// recolouring one leaves the other blue unchanged.
    /// </summary>
    public static readonly Color MarketStoreFace = Color.FromBytes(40, 140, 230);

    // menu view
    public static readonly Color MenuBar = new(0.09f, 0.1f, 0.18f, 0.96f);
    // Opaque: the plates and counters stand over the track, and its far gates must not show through them.
    public static readonly Color MenuPill = new(0.05f, 0.06f, 0.12f);
    /// <summary>
    /// Alpha is zero, so painted as it stands it adds nothing to the picture. Whatever draws the
    /// glow has to supply an alpha above zero; the three channels only fix its hue.
    /// </summary>
    public static readonly Color MenuGlow = new(0.45f, 0.75f, 1f, 0f);
    public static readonly Color MarketBackdrop = new(0.16f, 0.2f, 0.38f);
    public static readonly Color TrainingBackdrop = new(0.18f, 0.3f, 0.36f);
    public static readonly Color ItemBackdrop = new(0.24f, 0.18f, 0.36f);
    public static readonly Color LeagueBackdrop = new(0.3f, 0.2f, 0.2f);

    // menu popup views
    public static readonly Color NearBlack = new(0.1f, 0.1f, 0.1f);
    /// <summary>
    /// White at alpha 0.92 gives at least 0.92 in each channel whatever lies behind it, so the dark
    /// NameFieldText, with no channel above 0.14, keeps its contrast on any backdrop.
    /// </summary>
    public static readonly Color NameField = new(1f, 1f, 1f, 0.92f);
    public static readonly Color NameFieldText = new(0.08f, 0.09f, 0.14f);
    /// <summary>
    /// Darkens the backdrop to three quarters of its value: a channel of 0.4 becomes 0.3.
    /// </summary>
    public static readonly Color FlagGridBack = new(0f, 0f, 0f, 0.25f);
    /// <summary>
    /// Lightens by a quarter of the way to white. Laid over FlagGridBack, a backdrop channel of 0.4
    /// goes to 0.3 and then to 0.25 + 0.75 * 0.3 = 0.475, so the cell ends up brighter than the
    /// bare backdrop.
    /// </summary>
    public static readonly Color FlagCell = new(1f, 1f, 1f, 0.25f);

    // training page view
    public static readonly Color BonusGreen = new(0.45f, 1f, 0.45f);
    /// <summary>
    /// Moves a colour 45 percent of the way to white: a channel of 0.4 becomes 0.45 + 0.55 * 0.4 =
    /// 0.67.
    /// </summary>
    public static readonly Color TrainingShine = new(1f, 1f, 1f, 0.45f);

    // all in one popup view
    public static readonly Color AllInOnePack = new(0.95f, 0.6f, 0.15f);
    public static readonly Color AllInOnePart = new(0.25f, 0.45f, 0.85f);
    public static readonly Color AllInOneOldPrice = new(0.75f, 0.75f, 0.8f);
    /// <summary>
    /// A very light veil: over AllInOnePart it gives about (0.31, 0.49, 0.86), so the colour
    /// beneath still sets the hue.
    /// </summary>
    public static readonly Color AllInOneTile = new(1f, 1f, 1f, 0.08f);

    // offer art
    public static readonly Color OfferInk = new(0.08f, 0.08f, 0.12f);
    /// <summary>
    /// At alpha 0.28 the backdrop dominates: over OfferInk the glow comes out at about (0.34, 0.3,
    /// 0.18).
    /// </summary>
    public static readonly Color OfferGlow = new(1f, 0.86f, 0.35f, 0.28f);
    public static readonly Color HoopMaskFace = new(0.95f, 0.45f, 0.1f);
    /// <summary>
    /// Strong enough to look nearly white but not flat: over HoopMaskFace it gives (0.99, 0.89,
    /// 0.82), a warm highlight.
    /// </summary>
    public static readonly Color HoopMaskShine = new(1f, 1f, 1f, 0.8f);
    public static readonly Color KneePadSleeve = new(0.12f, 0.12f, 0.16f);
    public static readonly Color KneePadBlue = new(0.2f, 0.55f, 0.95f);
    public static readonly Color NoAdsRed = new(0.9f, 0.15f, 0.2f);

    // offer art: the legends' looks
    public static readonly Color LegendSkin = new(0.86f, 0.64f, 0.48f);
    public static readonly Color SolvarJersey = new(0.98f, 0.62f, 0.1f);
    public static readonly Color SolvarHair = new(0.95f, 0.85f, 0.4f);
    public static readonly Color DravikRed = new(0.8f, 0.12f, 0.15f);
    public static readonly Color DravikHair = new(0.1f, 0.08f, 0.08f);
    public static readonly Color DravikAccent = new(0.2f, 0.9f, 1f);
    public static readonly Color QuenbyTeal = new(0.1f, 0.7f, 0.65f);
    public static readonly Color QuenbyHair = new(0.35f, 0.2f, 0.1f);
    /// <summary>
    /// Darker than LegendSkin by 0.14, 0.14 and 0.12. It is its own literal, so adjusting
    /// LegendSkin does not move it.
    /// </summary>
    public static readonly Color QuenbySkin = new(0.72f, 0.5f, 0.36f);
    public static readonly Color TobrinPurple = new(0.5f, 0.25f, 0.85f);
    public static readonly Color TobrinGold = new(0.95f, 0.8f, 0.2f);
    public static readonly Color TobrinHair = new(0.55f, 0.3f, 0.15f);
    public static readonly Color RunnerHair = new(0.2f, 0.15f, 0.1f);

    // offer button faces: the top of each face and the bottom it shades into
    public static readonly Color OfferFaceGreenTop = new(0.35f, 0.88f, 0.4f);
    /// <summary>
    /// Keep this darker than OfferFaceGreenTop, or the shading turns upside down. Passed as the top
    /// and bottom of ButtonFaces.Face without a lip, the pair gives (0.235, 0.74, 0.3) half way
    /// down.
    /// </summary>
    public static readonly Color OfferFaceGreenBottom = new(0.12f, 0.6f, 0.2f);
    /// <summary>
    /// The group declares no gold top, so a face that shades into this needs its upper colour from
    /// another entry.
    /// </summary>
    public static readonly Color OfferFaceGoldBottom = new(0.85f, 0.55f, 0.05f);
    public static readonly Color OfferFaceBlueTop = new(0.4f, 0.7f, 1f);
    /// <summary>
    /// Half way between OfferFaceBlueTop and this lies (0.275, 0.55, 0.925). With ButtonFaces.Face,
    /// a lip given no colour of its own is painted in the bottom colour, so this would set the lip
    /// as well.
    /// </summary>
    public static readonly Color OfferFaceBlueBottom = new(0.15f, 0.4f, 0.85f);
    public static readonly Color OfferFacePinkTop = new(1f, 0.45f, 0.7f);
    public static readonly Color OfferFacePinkBottom = new(0.8f, 0.2f, 0.45f);

    // offer vip views
    public static readonly Color LockedTint = new(0.5f, 0.52f, 0.6f);

    // offer window
    public static readonly Color OfferBody = new(0.11f, 0.13f, 0.25f, 0.98f);
    public static readonly Color OfferBuy = new(0.18f, 0.76f, 0.3f);
    public static readonly Color OfferPurple = new(0.55f, 0.25f, 0.85f);
    public static readonly Color OfferRed = new(0.88f, 0.2f, 0.25f);
    public static readonly Color OfferBlue = new(0.2f, 0.5f, 0.95f);
    public static readonly Color SoftText = new(0.75f, 0.78f, 0.88f);

    // clone gate view
    public static readonly Color CloneGateClosed = new(0.55f, 0.3f, 0.9f, 0.55f);
    /// <summary>
    /// Opaque, while the open and closed gate colours let the track through, so a figure painted
    /// with this stands out clearly in front of either.
    /// </summary>
    public static readonly Color CloneGateFigure = new(0.75f, 0.65f, 1f);
    /// <summary>
    /// Half see-through: over white it shows as (0.625, 0.975, 0.725), and over darker ground it
    /// sinks to a deeper green.
    /// </summary>
    public static readonly Color CloneGateOpen = new(0.25f, 0.95f, 0.45f, 0.5f);

    // conveyor templates
    public static readonly Color ConveyorRack = new(0.25f, 0.3f, 0.4f);
    public static readonly Color ConveyorBelt = new(0.2f, 0.2f, 0.23f);
    public static readonly Color ConveyorPipe = new(0.3f, 0.6f, 0.35f);
    public static readonly Color ConveyorGantry = new(0.35f, 0.35f, 0.4f);
    public static readonly Color White = Color.White;

    // enemy templates
    public static readonly Color Crimson = new(0.85f, 0.15f, 0.2f);
    public static readonly Color EnemySkin = new(0.55f, 0.38f, 0.28f);
    /// <summary>
    /// Almost neutral: red and green are equal and blue is just 0.03 higher, against a spread of
    /// 0.27 in EnemySkin. That lack of hue is what sets the two apart.
    /// </summary>
    public static readonly Color EnemyDead = new(0.42f, 0.42f, 0.45f);
    public static readonly Color EnemyBall = new(0.35f, 0.15f, 0.55f);

    // obstacle templates
    public static readonly Color Crate = new(0.78f, 0.32f, 0.22f);
    public static readonly Color CrateTrim = new(0.5f, 0.18f, 0.12f);
    public static readonly Color Pillar = new(0.32f, 0.33f, 0.38f);
    public static readonly Color ObstaclePost = new(0.3f, 0.3f, 0.34f);
    /// <summary>
    /// Leaves 45 percent of the backdrop, so a channel of 0.8 drops to 0.36. Widgets.Dim does not
    /// use this entry: it has its own black at alpha 0.7, and a change here does not reach popup
    /// backgrounds.
    /// </summary>
    public static readonly Color DimBlack = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ObstacleBrick = new(0.7f, 0.3f, 0.22f);
    public static readonly Color ObstacleChain = new(0.72f, 0.74f, 0.78f);
    public static readonly Color ObstacleWood = new(0.62f, 0.43f, 0.24f);

    // pre run icons
    public static readonly Color BallSeam = new(0.12f, 0.1f, 0.1f);
    public static readonly Color BallChevron = new(0.35f, 0.8f, 1f);
    public static readonly Color BallRing = new(0.95f, 0.3f, 0.25f);

    // the balls of the power bands
    public static readonly Color BallWhite = new(0.95f, 0.95f, 0.92f);
    public static readonly Color BallGreen = new(0.3f, 0.85f, 0.35f);
    public static readonly Color BallBlue = new(0.25f, 0.55f, 1f);
    public static readonly Color BallPurple = new(0.65f, 0.3f, 0.95f);
    public static readonly Color BallOrange = new(1f, 0.55f, 0.12f);
    public static readonly Color BallRed = new(0.92f, 0.18f, 0.2f);
    /// <summary>
    /// BallOrange is the nearest other ball colour: green is 0.8 here against 0.55 there. Keep that
    /// gap wide, since red is the same in both.
    /// </summary>
    public static readonly Color BallGold = new(1f, 0.8f, 0.2f);

    // pre run upgrade view
    public static readonly Color PreRunCard = new(0.1f, 0.12f, 0.2f, 0.9f);
    /// <summary>
    /// Halves whatever is behind it: on the plain PreRunCard colour it gives (0.05, 0.06, 0.1),
    /// dark enough for PreRunBarFill to stand out.
    /// </summary>
    public static readonly Color PreRunBarBack = new(0f, 0f, 0f, 0.5f);
    public static readonly Color PreRunBarFill = new(1f, 0.7f, 0.15f);

    // pause views
    public static readonly Color PauseGiveUp = new(0.8f, 0.25f, 0.25f);

    // runner scene: the stage skies
    public static readonly Color SkyNoon = new(0.53f, 0.78f, 0.94f);
    public static readonly Color SkyAfternoon = new(0.93f, 0.75f, 0.55f);
    public static readonly Color SkyDusk = new(0.45f, 0.42f, 0.68f);

    // runner particles and floating texts
    public static readonly Color ParticleIncrease = new(0.3f, 0.95f, 0.35f);
    public static readonly Color ParticleDecrease = new(0.95f, 0.25f, 0.2f);
    public static readonly Color ParticleShoot = new(1f, 0.95f, 0.6f);
    public static readonly Color ParticleThrow = new(1f, 0.8f, 0.4f);
    public static readonly Color ParticleChainHit = new(0.8f, 0.82f, 0.86f);
    public static readonly Color ParticleBreak = new(0.65f, 0.5f, 0.35f);
    /// <summary>
    /// A little lighter than ParticleIncrease, by 0.05 in red and blue, and not derived from it; a
    /// new green for gains has to be set in both.
    /// </summary>
    public static readonly Color TextIncrease = new(0.35f, 0.95f, 0.4f);
    /// <summary>
    /// Lighter than ParticleDecrease in all three channels, and likewise a literal of its own.
    /// </summary>
    public static readonly Color TextDecrease = new(1f, 0.35f, 0.3f);
    public static readonly Color TextCoin = new(1f, 0.75f, 0.2f);

    // track pools
    public static readonly Color PickupStar = new(1f, 0.95f, 0.35f);

    // track templates
    public static readonly Color TrackSurface = new(0.85f, 0.55f, 0.3f);
    public static readonly Color OffWhite = new(0.98f, 0.98f, 0.98f);
    public static readonly Color TrackHoop = new(1f, 0.45f, 0.15f);

    // splash view
    public static readonly Color SplashBackdrop = new(0.07f, 0.08f, 0.14f, 1f);
    public static readonly Color SplashOrange = new(1f, 0.62f, 0.16f, 1f);
    /// <summary>
    /// Over SplashBackdrop this faint white comes out at about (0.24, 0.25, 0.29), so the bar back
    /// follows the backdrop if that is recoloured.
    /// </summary>
    public static readonly Color SplashBarBack = new(1f, 1f, 1f, 0.18f);
    public static readonly Color SplashBall = new(0.93f, 0.45f, 0.12f, 1f);

    // wear patterns
    public static readonly Color WearNavy = Color.FromBytes(24, 28, 48);
    public static readonly Color WearSeam = Color.FromBytes(30, 22, 18);

    // event icons
    public static readonly Color IconOutline = Color.FromBytes(30, 34, 52);
    /// <summary>
    /// GameIcons also uses this for the coin's outer rim and the star's outline, both drawn beneath
    /// Gold. It has to stay darker than Gold for those edges to show.
    /// </summary>
    public static readonly Color GoldDark = Color.FromBytes(200, 130, 10);

    // tap feedback
    public static readonly Color TapDefault = new(0.94f, 0.58f, 0.34f, 1f);
    /// <summary>The game scene's press ripples: a soft white ring that shows on the track and on every page.</summary>
    public static readonly Color TapRipple = new(1f, 1f, 1f, 0.9f);

    // post-processing: the warm grade laid over the world when the remote switch allows it
    public static readonly Color PostProcessGrade = new(1f, 0.78f, 0.45f, 0.1f);

    // network offline prompt
    public static readonly Color OfflinePanel = new(0.12f, 0.14f, 0.22f);
    public static readonly Color OfflineRetry = new(0.25f, 0.72f, 0.36f);

    // the game's icons
    public static readonly Color TicketDark = Color.FromBytes(150, 60, 200);
    /// <summary>
    /// Covers the middle of the ticket icon, with TicketDark as the rim beneath and the dashes on
    /// top. If the two came close, both the rim and the dashes would fade away.
    /// </summary>
    public static readonly Color TicketLight = Color.FromBytes(200, 110, 240);
    public static readonly Color RunStarDark = Color.FromBytes(230, 90, 20);
    /// <summary>
    /// The inner star of the run star icon, drawn over a larger one in RunStarDark; the difference
    /// between the two is what makes the outline.
    /// </summary>
    public static readonly Color RunStarLight = Color.FromBytes(255, 160, 30);
    public static readonly Color VideoGreen = Color.FromBytes(40, 160, 90);
    /// <summary>
    /// Ground for the white figure and plus sign of the follow icon, so a much paler pink would
    /// swallow them.
    /// </summary>
    public static readonly Color FollowPink = Color.FromBytes(225, 60, 120);
}
