/*
 * Holds named colours as static readonly fields, which builders such as RibbonCard, SignBoard and
 * StopPad read directly. The values are set once, when the type is initialised, each from its own
 * literal. No field is computed from another, so their order is free, and two fields with equal
 * digits stay independent when one is edited. Names share one flat scope, so a word wanted by
 * several models carries a model prefix, as with the hubs. The fields are not constants and cannot
 * be default arguments, so RibbonCard.Task and StopPad.Glowing take a nullable colour and fall
 * back to Go or PadGreen with ??.
 */
namespace Furrow.Content.Kit;

/// <summary>
/// The game's colours in one place: the interface's (shared by every menu and level so buttons mean the same thing
/// everywhere), the paints machines and animals share, and the world's marks and sky. A model's own paints stay with it.
/// </summary>
public static class Palette
{
    /// <summary>Cream card behind grouped controls.</summary>
    public static readonly Color Card = Color.FromHex("#fff4dc");
    /// <summary>Wooden headers and ribbons.</summary>
    public static readonly Color Wood = Color.FromHex("#a5632c");
    /// <summary>
    /// Darker than Wood in each channel, 110, 63, 23 against 165, 99, 44, but typed by hand: a new
    /// Wood needs a new WoodDark to keep the pair together.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#6e3f17");
    /// <summary>Text on cream and white.</summary>
    public static readonly Color Ink = Color.FromHex("#4a2c12");
    /// <summary>
    /// Sits between Ink and the cream Card in brightness, 138, 101, 64 against Ink's 74, 44, 18, so
    /// text in it has less contrast than text in Ink.
    /// </summary>
    public static readonly Color InkSoft = Color.FromHex("#8a6540");
    /// <summary>
    /// RibbonCard.Ribbon does not name a text colour; it asks UiKit.TextOn with the ribbon's
    /// colour, so changing a ribbon's colour also changes what its title colour is chosen from.
    /// </summary>
    public static readonly Color TextLight = Color.FromHex("#fffdf6");

    /// <summary>Go on: play, continue, confirm.</summary>
    public static readonly Color Go = Color.FromHex("#5dbb3c");
    /// <summary>Spend or choose: buy, garage, selected level.</summary>
    public static readonly Color Gold = Color.FromHex("#f7b52b");
    /// <summary>Elsewhere: delivery missions, links out of the farm.</summary>
    public static readonly Color Sky = Color.FromHex("#3f9be0");
    /// <summary>Leave or refuse: exit, no, back.</summary>
    public static readonly Color Stop = Color.FromHex("#e2553f");
    /// <summary>Small neutral round buttons (sound, rate, more games).</summary>
    public static readonly Color Plain = Color.FromHex("#fdfaf2");

    /// <summary>Behind a dialog: the scene stays visible but out of reach.</summary>
    public static readonly Color Dim = new(0.08f, 0.06f, 0.03f, 0.55f);
    /// <summary>The level map's meadow.</summary>
    public static readonly Color Meadow = Color.FromHex("#7cc25a");
    /// <summary>
    /// Only 9, 10 and 7 steps below Meadow in red, green and blue, so the two read as one ground
    /// with a faint pattern; a small edit to either can erase or exaggerate the difference.
    /// </summary>
    public static readonly Color MeadowDark = Color.FromHex("#73b853");
    public static readonly Color Locked = Color.FromHex("#8c7a66");

    // Paints the machine and animal models share.
    public static readonly Color Tyre = Color.FromHex("#232323");
    public static readonly Color Chassis = Color.FromHex("#3a3a3c");
    public static readonly Color Steel = Color.FromHex("#8d9096");
    /// <summary>
    /// Steel raised by about 54 in each channel (141, 144, 150 becomes 195, 199, 204), which keeps
    /// the same faint blue cast.
    /// </summary>
    public static readonly Color SteelLight = Color.FromHex("#c3c7cc");
    /// <summary>
    /// Six digits give red, green and blue but no alpha. Where see-through paint is wanted the
    /// caller sets it, as StopPad.Glowing does with WithAlpha(0.5f); Dim carries its alpha in its
    /// own constructor call.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#a9d8ee");
    public static readonly Color Lamp = Color.FromHex("#fff4c4");
    public static readonly Color TailLamp = Color.FromHex("#d8241c");
    public static readonly Color Amber = Color.FromHex("#ffb21a");
    /// <summary>
    /// SceneryWood, Beam and Boards repeat this value, so recolouring all the timber alike means
    /// editing four fields.
    /// </summary>
    public static readonly Color Timber = Color.FromHex("#9b6b3d");
    /// <summary>
    /// Shares its digits with Post, SceneryWoodDark and DeliveryTimber. SignBoard.OnPosts reads
    /// Post, so a change here leaves sign posts as they were.
    /// </summary>
    public static readonly Color TimberDark = Color.FromHex("#7a522c");
    public static readonly Color Grain = Color.FromHex("#e8c250");
    public static readonly Color GrainDark = Color.FromHex("#c9a03a");

    // The world around the interface.
    /// <summary>Sky, fog and the cameras' background over every outdoor level.</summary>
    public static readonly Color Horizon = Color.FromHex("#9fd3f2");
    /// <summary>See-through pads marking where to stop.</summary>
    public static readonly Color PadGreen = Color.FromHex("#3fd05a");
    /// <summary>Floating labels over task places.</summary>
    public static readonly Color LabelGold = Color.FromHex("#ffd23a");
    /// <summary>
    /// StopPad.Counter bakes this and the two hazard colours into a mesh cached under the pad's
    /// size alone. That key is enough only because these fields cannot change once set; a colour
    /// that varied at run time would have to join the key.
    /// </summary>
    public static readonly Color Concrete = Color.FromHex("#8f8c86");
    /// <summary>
    /// Paints the even-numbered stripes of StopPad.CounterMesh and the word on the pad. A 6 metre
    /// pad gets (int)(6 / 0.8) = 7 stripes a side, numbered 0 to 6: four in this yellow and three
    /// in HazardDark, with yellow at both ends.
    /// </summary>
    public static readonly Color Hazard = Color.FromHex("#f2c230");
    public static readonly Color HazardDark = Color.FromHex("#2b2b2b");
    /// <summary>Posts of signs and fences.</summary>
    public static readonly Color Post = Color.FromHex("#7a522c");

    // GuideArrowModel's paints.
    public static readonly Color Fill = Color.FromHex("#ffd23a");
    public static readonly Color GuideArrowRim = Color.FromHex("#e0801c");

    // WheatPlantModel's paints.
    public static readonly Color Straw = Color.FromHex("#d6b04a");
    public static readonly Color StrawDark = Color.FromHex("#b8923a");
    public static readonly Color Ear = Color.FromHex("#efd071");
    /// <summary>
    /// Almost the same as Straw, 217, 178, 79 against 214, 176, 74, so the shaded part of an ear
    /// blends into the stalk while Ear stands out lighter than both.
    /// </summary>
    public static readonly Color EarDark = Color.FromHex("#d9b24f");

    // MarketModels's paints.
    public static readonly Color White = Color.FromHex("#f4f1e8");
    public static readonly Color Red = Color.FromHex("#d6392e");
    public static readonly Color Blue = Color.FromHex("#2b66b1");
    public static readonly Color Slate = Color.FromHex("#4b4f57");
    public static readonly Color Apple = Color.FromHex("#d8301f");
    public static readonly Color Pumpkin = Color.FromHex("#f08a24");
    public static readonly Color Cabbage = Color.FromHex("#7fb347");
    public static readonly Color Wall = Color.FromHex("#e9e4d8");
    /// <summary>
    /// About 42 steps lighter per channel than Concrete, which StopPad uses, hence a separate
    /// prefixed name; PloughConcrete repeats this lighter value.
    /// </summary>
    public static readonly Color MarketConcrete = Color.FromHex("#b9b6ae");

    // LivestockTrailerModel's paints.
    public static readonly Color LivestockTrailerPaint = Color.FromHex("#9aa3ab");
    /// <summary>
    /// LivestockTrailerPaint lowered by 43 in each channel (154, 163, 171 becomes 111, 120, 128),
    /// so the shade keeps the paint's cool tint.
    /// </summary>
    public static readonly Color LivestockTrailerPaintDark = Color.FromHex("#6f7880");
    public static readonly Color Floor = Color.FromHex("#5b4636");
    public static readonly Color Spot = Color.FromHex("#f2c230");
    public static readonly Color LivestockTrailerHub = Color.FromHex("#d8d8d8");

    // FarmBuildings's paints.
    public static readonly Color BarnRed = Color.FromHex("#b8322a");
    public static readonly Color BarnRedDark = Color.FromHex("#8f2520");
    public static readonly Color TrimWhite = Color.FromHex("#f3efe4");
    public static readonly Color FarmRoof = Color.FromHex("#4b4f57");
    public static readonly Color Stone = Color.FromHex("#9a9389");
    public static readonly Color SiloMetal = Color.FromHex("#c9ced4");
    public static readonly Color SiloBand = Color.FromHex("#8f979f");
    public static readonly Color SiloCap = Color.FromHex("#3f6ea8");
    public static readonly Color FarmHay = Color.FromHex("#e2c25a");
    /// <summary>
    /// Close to DeliveryHayDark but not equal, 201, 165, 66 against 194, 159, 60. The lighter hays
    /// differ by a single step of red, so bales from the two sets match nearly, not exactly.
    /// </summary>
    public static readonly Color FarmHayDark = Color.FromHex("#c9a542");

    // PloughModel's paints.
    public static readonly Color PloughFrame = Color.FromHex("#e0a526");
    /// <summary>
    /// The shade of PloughFrame, despite having no prefix: 183, 132, 26 under 224, 165, 38.
    /// SeederFrame is blue, so this does not pair with it.
    /// </summary>
    public static readonly Color FrameDark = Color.FromHex("#b7841a");
    public static readonly Color Blade = Color.FromHex("#c8ccd2");
    public static readonly Color Share = Color.FromHex("#4a4d52");
    public static readonly Color PloughConcrete = Color.FromHex("#b9b6ae");

    // SeederModel's paints.
    public static readonly Color SeederFrame = Color.FromHex("#2f6fb3");
    public static readonly Color Hopper = Color.FromHex("#3f8fd8");
    public static readonly Color Lid = Color.FromHex("#f4f1e8");

    // GrainTrailerModel's paints.
    public static readonly Color GrainTrailerPaint = Color.FromHex("#c8452f");
    public static readonly Color GrainTrailerPaintDark = Color.FromHex("#a33624");
    public static readonly Color GrainTrailerRim = Color.FromHex("#f4f1e8");
    public static readonly Color GrainTrailerHub = Color.FromHex("#f2c230");

    // MilkTankerModel's paints.
    public static readonly Color Stainless = Color.FromHex("#d5dadf");
    public static readonly Color StainlessDark = Color.FromHex("#aeb5bc");
    public static readonly Color MilkTankerBand = Color.FromHex("#2b66b1");
    public static readonly Color MilkTankerHub = Color.FromHex("#d8d8d8");

    // FillingStationModel's paints.
    public static readonly Color Metal = Color.FromHex("#c9ced4");
    public static readonly Color FillingStationBand = Color.FromHex("#8f979f");
    public static readonly Color Cap = Color.FromHex("#c8452f");
    public static readonly Color Leg = Color.FromHex("#5b636b");

    // CowModel's paints.
    public static readonly Color Hide = Color.FromHex("#f4f1ea");
    public static readonly Color Pink = Color.FromHex("#e9a3a0");
    public static readonly Color Hoof = Color.FromHex("#3b2f2a");
    public static readonly Color Horn = Color.FromHex("#efe6c8");
    /// <summary>
    /// Near black for a pale Hide; SheepEye is pale cream because it has to show on the dark Face.
    /// The two cannot be merged into one eye colour.
    /// </summary>
    public static readonly Color CowEye = Color.FromHex("#1c1c1c");

    // HarvesterModel's paints.
    public static readonly Color HarvesterPaint = Color.FromHex("#3d9a3e");
    public static readonly Color HarvesterPaintDark = Color.FromHex("#2f7a31");
    public static readonly Color Trim = Color.FromHex("#f2c230");
    public static readonly Color HarvesterRoof = Color.FromHex("#f4f1e8");
    public static readonly Color HarvesterHub = Color.FromHex("#f2c230");

    // FeedSackModel's paints.
    public static readonly Color Burlap = Color.FromHex("#cfae78");
    public static readonly Color BurlapDark = Color.FromHex("#b8955f");
    public static readonly Color Print = Color.FromHex("#3f7f3a");
    public static readonly Color Pallet = Color.FromHex("#b08a5a");

    // TruckModel's paints.
    public static readonly Color Stripe = Color.FromHex("#f4f1e8");
    public static readonly Color Plank = Color.FromHex("#a8784a");
    public static readonly Color PlankDark = Color.FromHex("#946a40");
    public static readonly Color Board = Color.FromHex("#d9dde2");
    public static readonly Color TruckHub = Color.FromHex("#d8d8d8");

    // SheepModel's paints.
    public static readonly Color Wool = Color.FromHex("#f1ead8");
    public static readonly Color WoolShade = Color.FromHex("#ddd3bd");
    public static readonly Color Face = Color.FromHex("#2b2623");
    public static readonly Color SheepEye = Color.FromHex("#f0e6c0");

    // Scenery's paints.
    public static readonly Color SceneryWood = Color.FromHex("#9b6b3d");
    public static readonly Color SceneryWoodDark = Color.FromHex("#7a522c");
    public static readonly Color Bark = Color.FromHex("#6b4a2e");
    public static readonly Color Pine = Color.FromHex("#2f6e3b");
    public static readonly Color Hill = Color.FromHex("#6fae4c");

    // CheckpointModel's paints.
    public static readonly Color Hot = Color.FromHex("#ffcf3a");
    /// <summary>
    /// Hot and this white both have full red, so they differ only in green and blue: 207 and 58
    /// there, 255 and 255 here.
    /// </summary>
    public static readonly Color Cool = Color.FromHex("#ffffff");
    /// <summary>
    /// Equal to PadGreen, the default of StopPad.Glowing, but held separately: changing one leaves
    /// pads that use the other in the old green.
    /// </summary>
    public static readonly Color PadColor = Color.FromHex("#3fd05a");

    // GateModels's paints.
    public static readonly Color Booth = Color.FromHex("#f4f1e8");
    public static readonly Color BoothTrim = Color.FromHex("#2f5fb3");
    public static readonly Color RoofColour = Color.FromHex("#3a3a3c");
    public static readonly Color ArmRed = Color.FromHex("#d9302a");
    public static readonly Color ArmWhite = Color.FromHex("#f6f6f6");
    public static readonly Color PostGrey = Color.FromHex("#6d7077");

    // Effects' paints.
    public static readonly Color Seed = Color.FromHex("#f0d878");

    // CropSaleTask's paints.
    public static readonly Color CropSaleSteel = Color.FromHex("#5b636b");
    /// <summary>
    /// Same digits as HazardDark and MarkerDark, each serving a different object.
    /// </summary>
    public static readonly Color Grate = Color.FromHex("#2b2b2b");

    // HarvesterTransportTask's paints.
    public static readonly Color Beacon = Color.FromHex("#ffb21a");

    // LivestockProps's paints.
    public static readonly Color Beam = Color.FromHex("#9b6b3d");
    public static readonly Color RoofRed = Color.FromHex("#a8362b");
    public static readonly Color RoofGreen = Color.FromHex("#3f7a3a");
    public static readonly Color RoofBlue = Color.FromHex("#2f63a8");
    public static readonly Color Slat = Color.FromHex("#b07a44");
    public static readonly Color SlatDark = Color.FromHex("#8a5c30");

    // DeliveryProps's paints.
    public static readonly Color DeliveryHay = Color.FromHex("#e3c25a");
    public static readonly Color DeliveryHayDark = Color.FromHex("#c29f3c");
    public static readonly Color Twine = Color.FromHex("#d0482f");
    public static readonly Color TrailerRed = Color.FromHex("#c8372d");
    public static readonly Color Boards = Color.FromHex("#9b6b3d");
    public static readonly Color DeliveryHub = Color.FromHex("#d8d8d8");
    public static readonly Color Marker = Color.FromHex("#ffd23a");
    /// <summary>
    /// The dark partner of Marker, which itself repeats LabelGold's yellow; Check is a separate,
    /// slightly darker near black, 30 per channel against 43.
    /// </summary>
    public static readonly Color MarkerDark = Color.FromHex("#2b2b2b");
    public static readonly Color Pole = Color.FromHex("#e9e9e9");
    public static readonly Color Check = Color.FromHex("#1e1e1e");
    public static readonly Color DeliveryRoof = Color.FromHex("#2f7d4a");
    /// <summary>
    /// Unlike DeliveryHayDark, this is not named as a shade, yet it has TimberDark's value, and
    /// Boards above has Timber's, so the two work as a light and dark wood pair.
    /// </summary>
    public static readonly Color DeliveryTimber = Color.FromHex("#7a522c");
}
