using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The 26 banner slots of the ad manager, in table order.</summary>
public enum BannerSlotName
{
    /// <summary>
    /// The order is a contract with CreateAll: RectangleTop is 7 and must stay the eighth entry
    /// there. Inserting or moving a name without moving its entry makes lookups return another
    /// slot.
    /// </summary>
    Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center,
    RectangleTop, RectangleBottom, RectangleTopLeft, RectangleTopRight, RectangleBottomLeft, RectangleBottomRight, RectangleCenter,
    FullAdaptiveTop, FullAdaptiveBottom, FullAdaptiveCentre,
    /// <summary>
    /// Bottom comes fourth in this group, not second as among the standard slots, so an index
    /// cannot be derived by adding a group offset to a standard name: 17 + 1 is
    /// CustomWidthAdaptiveTopLeft, not the bottom slot.
    /// </summary>
    CustomWidthAdaptiveTop, CustomWidthAdaptiveTopLeft, CustomWidthAdaptiveTopRight, CustomWidthAdaptiveBottom,
    CustomWidthAdaptiveBottomLeft, CustomWidthAdaptiveBottomRight, CustomWidthAdaptiveCentre,
    SmartTop, SmartBottom,
}

/// <summary>
/// Names only the kind of size; the width for CustomWidthAdaptive comes from
/// BannerSlot.CustomAdaptiveWidth.
/// </summary>
public enum BannerSize { Standard, MediumRectangle, FullWidthAdaptive, CustomWidthAdaptive, Smart }

/// <summary>
/// One banner slot: the view it owns, whether that view's ad has arrived (Loaded) and whether the
/// manager counts it as on screen (Showing). Its screen region is its position.
/// </summary>
public sealed class BannerSlot(BannerSlotName name, BannerSize? size, AdPosition position)
{
    /// <summary>Width of the custom-width adaptive banners, in the SDK's units.</summary>
    public const int CustomAdaptiveWidth = 500;

    public BannerSlotName Name { get; } = name;
    /// <summary>Null for the one slot no show operation fills.</summary>
    public BannerSize? Size { get; } = size;
    public AdPosition Position { get; } = position;
    public IBannerView? View { get; internal set; }
    public bool Loaded { get; internal set; }
    public bool Showing { get; internal set; }
    /// <summary>Asked to show and not hidden since, whether or not its ad came.</summary>
    public bool Wanted { get; internal set; }

    /// <summary>All 26 slots, empty, indexed by <see cref="BannerSlotName"/>.</summary>
    public static BannerSlot[] CreateAll() =>
    [
        new(BannerSlotName.Top, BannerSize.Standard, AdPosition.Top),
        new(BannerSlotName.Bottom, BannerSize.Standard, AdPosition.Bottom),
        new(BannerSlotName.TopLeft, BannerSize.Standard, AdPosition.TopLeft),
        new(BannerSlotName.TopRight, BannerSize.Standard, AdPosition.TopRight),
        new(BannerSlotName.BottomLeft, BannerSize.Standard, AdPosition.BottomLeft),
        new(BannerSlotName.BottomRight, BannerSize.Standard, AdPosition.BottomRight),
        new(BannerSlotName.Center, BannerSize.Standard, AdPosition.Center),
        new(BannerSlotName.RectangleTop, BannerSize.MediumRectangle, AdPosition.Top),
        new(BannerSlotName.RectangleBottom, BannerSize.MediumRectangle, AdPosition.Bottom),
        new(BannerSlotName.RectangleTopLeft, BannerSize.MediumRectangle, AdPosition.TopLeft),
        new(BannerSlotName.RectangleTopRight, BannerSize.MediumRectangle, AdPosition.TopRight),
        new(BannerSlotName.RectangleBottomLeft, BannerSize.MediumRectangle, AdPosition.BottomLeft),
        new(BannerSlotName.RectangleBottomRight, BannerSize.MediumRectangle, AdPosition.BottomRight),
        new(BannerSlotName.RectangleCenter, BannerSize.MediumRectangle, AdPosition.Center),
        new(BannerSlotName.FullAdaptiveTop, BannerSize.FullWidthAdaptive, AdPosition.Top),
        new(BannerSlotName.FullAdaptiveBottom, BannerSize.FullWidthAdaptive, AdPosition.Bottom),
        new(BannerSlotName.FullAdaptiveCentre, BannerSize.FullWidthAdaptive, AdPosition.Center),
        new(BannerSlotName.CustomWidthAdaptiveTop, BannerSize.CustomWidthAdaptive, AdPosition.Top),
        new(BannerSlotName.CustomWidthAdaptiveTopLeft, BannerSize.CustomWidthAdaptive, AdPosition.TopLeft),
        new(BannerSlotName.CustomWidthAdaptiveTopRight, BannerSize.CustomWidthAdaptive, AdPosition.TopRight),
        new(BannerSlotName.CustomWidthAdaptiveBottom, BannerSize.CustomWidthAdaptive, AdPosition.Bottom),
        new(BannerSlotName.CustomWidthAdaptiveBottomLeft, BannerSize.CustomWidthAdaptive, AdPosition.BottomLeft),
        new(BannerSlotName.CustomWidthAdaptiveBottomRight, BannerSize.CustomWidthAdaptive, AdPosition.BottomRight),
        new(BannerSlotName.CustomWidthAdaptiveCentre, null, AdPosition.Center),
        new(BannerSlotName.SmartTop, BannerSize.Smart, AdPosition.Top),
        new(BannerSlotName.SmartBottom, BannerSize.Smart, AdPosition.Bottom),
    ];
}
