using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// One card of a shop item screen: the catalogue's item, its name, a line saying what it unlocks,
/// and how its picture is drawn into the card's preview well (x, y, w, h in screen px, and the card
/// to hang it on).
/// </summary>
public sealed record ShopOffer(ShopItem Item, string Name, string Unlocks,
    Action<App, (float x, float y, float w, float h), Transform> Preview);
