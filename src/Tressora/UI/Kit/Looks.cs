/*
 * Holds the string keys by which screen builders ask for a look, split into nested classes by the
 * kind of widget the look dresses. A builder passes one to a UiKit call, as the heart bar does
 * with Image.PillWhite and Text.Counter, and the skin is searched by that string. Each value
 * starts with its group's prefix, so the same C# name can stand in two groups, such as Text.Ribbon
 * and Image.Ribbon, without the strings clashing. The keys are plain strings, so the compiler
 * accepts one from the wrong group. They are constants copied into the calling code when it is
 * compiled, so an assembly using them must be rebuilt after a value changes.
 */
namespace Tressora.UI.Kit;

/// <summary>
/// The names of the game's looks in its two skins (<see cref="SalonSkins"/>). Screens ask for a look by one of these
/// names and the skin in use decides what it is, so a screen never holds a look of its own; a name missing from a
/// skin fails a test, not a player's screen.
/// </summary>
public static class Looks
{
    /// <summary>Labels (<c>UiTextStyle</c>).</summary>
    public static class Text
    {
        /// <summary>Big white letters with a rose outline: screen titles.</summary>
        public const string Title = "text.title";
        /// <summary>
        /// The dots are only part of the string here: nothing in this class ties text.title.home to
        /// text.title, so a skin has to answer to the full name. The home screen sets its question
        /// in this look in a box 820 by 120, so check a change of letter size against that box.
        /// </summary>
        public const string HomeTitle = "text.title.home";
        public const string ScreenTitle = "text.title.screen";
        public const string PopupTitle = "text.title.popup";
        /// <summary>
        /// A constant can't measure its text, so the caller has to pick this key instead of
        /// PopupTitle.
        /// </summary>
        public const string PopupTitleLong = "text.title.popup.long";
        public const string LeadIn = "text.title.lead-in";
        public const string Score = "text.score";

        /// <summary>Ink on the popups' cream.</summary>
        public const string Body = "text.body";
        public const string Paragraph = "text.paragraph";
        public const string ShareText = "text.share";
        public const string EmptyNote = "text.empty-note";
        public const string CameraNote = "text.camera-note";
        public const string SettingLabel = "text.setting-label";
        public const string NameTag = "text.name-tag";
        public const string PictureName = "text.picture-name";
        /// <summary>
        /// Shares its stem with PictureName but is a key of its own; renaming one string leaves the
        /// other as it was.
        /// </summary>
        public const string PictureNameHint = "text.picture-name.hint";

        /// <summary>Smaller ink: names, notes.</summary>
        public const string Caption = "text.caption";
        /// <summary>
        /// On the home cards both the customers' names and the selfie card's "You!" use this look,
        /// in a box 260 by 60 on a card 300 wide. A change here shows on all of them at once.
        /// </summary>
        public const string CaptionBold = "text.caption.bold";
        public const string CaptionLeft = "text.caption.left";
        public const string Link = "text.link";
        public const string TileName = "text.tile-name";
        public const string TileNote = "text.tile-note";
        public const string ControlLine = "text.control-line";
        public const string KeyLabel = "text.key-label";
        public const string KeyLabelLong = "text.key-label.long";
        public const string AdLine = "text.ad-line";

        /// <summary>Bold white letters with a soft shadow: what stands on a button or a coloured plate.</summary>
        public const string ButtonLabel = "text.button";
        public const string TabLabel = "text.button.tab";
        public const string SmallPillLabel = "text.button.small";
        public const string Notice = "text.notice";
        public const string NoticePlain = "text.notice.plain";
        public const string Toast = "text.toast";
        public const string UndoToast = "text.undo-toast";
        /// <summary>
        /// Letters only; the band behind them is Image.Ribbon. The home card puts "NEW" in a box
        /// 150 by 56 on a ribbon 170 by 64, which leaves 20 across and 8 down to spare.
        /// </summary>
        public const string Ribbon = "text.ribbon";
        public const string DailyTitle = "text.daily-title";
        public const string PadLabel = "text.pad-label";
        public const string HeartAmount = "text.heart-amount";
        public const string HeartBadge = "text.heart-badge";
        /// <summary>
        /// The heart total's letters. The pill is 330 wide and the total keeps 90 from its left for
        /// the heart, so 240 remain for a text box of 200; larger letters leave less room for long
        /// totals.
        /// </summary>
        public const string Counter = "text.counter";
        public const string Price = "text.price";
        public const string AdBadge = "text.ad-badge";
        public const string AdBadgeSmall = "text.ad-badge.small";
        public const string AdHeadline = "text.ad-headline";
        public const string AdCountdown = "text.ad-countdown";
        public const string AdReward = "text.ad-reward";
        public const string AdAction = "text.ad-action";

        /// <summary>The loading screen's name and line, shown before any picture is made.</summary>
        public const string LoadingTitle = "text.loading-title";
        public const string LoadingTagline = "text.loading-tagline";
    }

    /// <summary>Pictures and panels (<c>UiImageStyle</c>).</summary>
    public static class Image
    {
        /// <summary>A picture kept in proportion that catches no touch: icons, rewards, portraits (the picture itself is given).</summary>
        public const string Icon = "image.icon";

        /// <summary>A picture stretched to its box that catches no touch.</summary>
        public const string Stretched = "image.stretched";

        /// <summary>A see-through area that catches touches (drags between cards, a page's swipe surface).</summary>
        public const string TouchArea = "image.touch-area";

        /// <summary>See-through and catching nothing: a frame for pictures placed on it.</summary>
        public const string Clear = "image.clear";

        public const string PopupFrame = "image.popup-frame";
        public const string PopupHeader = "image.popup-header";
        public const string PopupMask = "image.popup-mask";
        public const string LeadInMask = "image.lead-in-mask";
        public const string IconBadge = "image.icon-badge";
        public const string IconBadgeViolet = "image.icon-badge.violet";
        /// <summary>
        /// The plate under the heart total, drawn at 330 by 120. It is an image look;
        /// Button.PillWhite is a separate key for a button, so restyling one leaves the other
        /// alone.
        /// </summary>
        public const string PillWhite = "image.pill.white";
        public const string PillGreen = "image.pill.green";
        public const string Toast = "image.toast";
        public const string ToastTouch = "image.toast.touch";
        public const string StarFull = "image.star-full";
        /// <summary>
        /// Hung on a home card's top left corner, 15 past its side and 2 above its top, so the
        /// picture reaches outside the card.
        /// </summary>
        public const string Ribbon = "image.ribbon";
        /// <summary>
        /// Used for the roster's left arrow, drawn 110 square. The key gives the face only: the
        /// scrolling direction, -1 here, is handed to RosterArrow separately, so swapping the two
        /// arrow keys would turn the pictures and not the movement.
        /// </summary>
        public const string ArrowPrevious = "image.arrow.previous";
        public const string ArrowNext = "image.arrow.next";
        public const string NewBadge = "image.new-badge";
        public const string AlertDot = "image.alert-dot";
        public const string Garland = "image.garland";
        public const string SnowDrift = "image.snow-drift";
        public const string CaptureFrame = "image.capture-frame";
        public const string Flash = "image.flash";
        public const string SharePictureBack = "image.share-picture-back";
        public const string PortraitBack = "image.portrait-back";
        public const string ReplayStudio = "image.replay-studio";
        public const string PictureBackdrop = "image.picture-backdrop";
        public const string ViewFrame = "image.view-frame";
        public const string TileFrame = "image.tile-frame";
        public const string TabLine = "image.tab-line";
        public const string Bubble = "image.bubble";
        public const string NameTag = "image.name-tag";
        public const string NameTagTail = "image.name-tag-tail";
        public const string KeyCap = "image.key-cap";
        public const string PadBumper = "image.pad-bumper";
        public const string DailyTile = "image.daily.tile";
        public const string DailyTileToday = "image.daily.tile.today";
        public const string DailyBar = "image.daily.bar";
        public const string DailyBarToday = "image.daily.bar.today";
        public const string DailyDay7Tile = "image.daily.day7-tile";
        public const string DailyDay7Bar = "image.daily.day7-bar";
        public const string DailyClaimed = "image.daily.claimed";
        public const string CameraBackdrop = "image.camera-backdrop";
        public const string CameraViewBack = "image.camera-view-back";
        public const string CameraFeed = "image.camera-feed";
        /// <summary>
        /// A look's key, not a picture's name: ScreenArtNames has a LoadingBackground too, and that
        /// one names the art. The loading screen can be built with no art library, so this look has
        /// to work before its picture exists.
        /// </summary>
        public const string LoadingBackground = "image.loading.background";
        /// <summary>
        /// Drawn 560 square and scaled up to 1.04 while loading, so it swells to about 582 and
        /// needs that much room.
        /// </summary>
        public const string LoadingEmblem = "image.loading.emblem";
        public const string LoadingTrack = "image.loading.track";
        /// <summary>
        /// Drawn 616 by 56 over a track of 640 by 80, which leaves a rim of 12 on each side when
        /// centred. The builder sets the horizontal fill and the starting amount of 0 after the
        /// image is made, so those don't come from the look.
        /// </summary>
        public const string LoadingFill = "image.loading.fill";
        public const string AdVeil = "image.ad.veil";
        public const string AdCard = "image.ad.card";
        public const string AdBadge = "image.ad.badge";
        public const string AdCountdown = "image.ad.countdown";
        public const string AdProgressTrack = "image.ad.progress-track";
        public const string AdProgressFill = "image.ad.progress-fill";
        public const string AdBanner = "image.ad.banner";
        public const string AdFrame = "image.ad.frame";

        // The tray and the bags.
        public const string TrayPanel = "image.tray.panel";
        public const string ToolBox = "image.tray.tool-box";
        public const string ToolSlot = "image.tray.tool-slot";
        public const string ToolShadow = "image.tray.tool-shadow";
        public const string ToolPicture = "image.tray.tool-picture";
        public const string PageDot = "image.tray.page-dot";
        public const string PanelFrame = "image.panel-frame";
        public const string BagGlow = "image.bag.glow";
        /// <summary>
        /// Separate from BagGlow, so a skin can change one glow and keep the other.
        /// </summary>
        public const string BackdropBagGlow = "image.backdrop-bag.glow";
        public const string HintArrow = "image.hint-arrow";
        public const string BoxWell = "image.bag.box-well";
    }

    /// <summary>Buttons (<c>UiButtonStyle</c>): the face, the size and how each state shows.</summary>
    public static class Button
    {
        public const string Close = "button.close";
        public const string PillPink = "button.pill.pink";
        public const string PillGreen = "button.pill.green";
        /// <summary>
        /// The home screen's gallery button passes a label but no size, so the button's size comes
        /// from this look.
        /// </summary>
        public const string PillViolet = "button.pill.violet";
        public const string PillWhite = "button.pill.white";
        public const string PillPinkSmall = "button.pill.pink.small";
        public const string PillVioletSmall = "button.pill.violet.small";
        public const string PillGreenSmall = "button.pill.green.small";
        public const string PillPinkGlyph = "button.pill.pink.glyph";
        public const string PillVioletGlyph = "button.pill.violet.glyph";
        public const string Tab = "button.tab";
        public const string IconBase = "button.icon";
        /// <summary>
        /// The home screen names this look for the daily gift button, with a factor of 0.8; its
        /// settings button names none and takes the default of ShellWidgets.IconButton.
        /// </summary>
        public const string IconBaseViolet = "button.icon.violet";
        public const string IconSmallViolet = "button.icon.violet.small";
        public const string Shutter = "button.shutter";
        public const string Step = "button.step";
        public const string Switch = "button.switch";
        public const string Star = "button.star";
        public const string Link = "button.link";
        /// <summary>
        /// The home roster passes neither a label nor a size with this look, while the grid's cells
        /// and the viewport's height (420 + 80 = 500) go by HomeScreenBuilder.CardSize. Change the
        /// size in the look and CardSize together, or the cards and the space kept for them drift
        /// apart.
        /// </summary>
        public const string Card = "button.card";
        public const string Tile = "button.tile";

        /// <summary>See-through, any size: a tap anywhere on what it covers (it only sinks, unseen, when pressed).</summary>
        public const string TapAnywhere = "button.tap-anywhere";
        public const string DeleteVeil = "button.delete-veil";
        public const string DecorTab = "button.decor-tab";
        public const string DecorItem = "button.decor-item";
        public const string Ad = "button.ad";

        // The tray and the bags.
        public const string Tool = "button.tray.tool";
        /// <summary>
        /// A button look, unlike Image.ArrowPrevious, which the home roster puts on a plain image
        /// with its own RosterArrow component.
        /// </summary>
        public const string TrayArrowPrevious = "button.tray.arrow.previous";
        public const string TrayArrowNext = "button.tray.arrow.next";
        public const string Done = "button.tray.done";
        public const string Bag = "button.bag";
        public const string BagItem = "button.bag.item";
        public const string PageLock = "button.bag.page-lock";
        public const string BackdropItem = "button.backdrop-bag.item";
    }

    /// <summary>Switches and check boxes (<c>UiToggleStyle</c>).</summary>
    public static class Toggle
    {
        /// <summary>
        /// Fits only where a toggle style is asked for; a button or image call given this key still
        /// compiles.
        /// </summary>
        public const string CheckBox = "toggle.check-box";
    }

    /// <summary>Sliders (<c>UiSliderStyle</c>).</summary>
    public static class Slider
    {
        public const string Volume = "slider.volume";
    }

    /// <summary>Text boxes (<c>UiInputFieldStyle</c>).</summary>
    public static class Field
    {
        /// <summary>
        /// Names the text box's look, while Text.PictureName names a label's. Write the group in
        /// front when using either, since the two constants differ only by it.
        /// </summary>
        public const string PictureName = "field.picture-name";
    }
}
