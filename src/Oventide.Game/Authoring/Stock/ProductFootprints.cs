using Oventide.Game.Core;
namespace Oventide.Game.Authoring;

/// <summary>
/// How much room one item of each product takes standing up: width along a rack (x), depth (z)
/// and height, in world units, read off the product models. Rack containers and parcels lay
/// their slots out from these.
/// </summary>
public static class ProductFootprints
{
    public readonly record struct Footprint(float width, float depth, float height);

    public static Footprint Of(Item item) => item switch
    {
        Item.COOKIES => new(0.8f, 0.8f, 0.5f),
        Item.DONUT => new(0.95f, 0.95f, 0.4f),
        Item.BREAD => new(1.15f, 0.68f, 0.55f),
        Item.HONEY_BOTTLE => new(0.7f, 0.7f, 0.84f),
        Item.MACARONS => new(0.72f, 0.72f, 0.53f),
        Item.CAKE => new(1.04f, 1.04f, 0.9f),
        Item.CHOCOLATE_SPREAD => new(0.64f, 0.64f, 0.73f),
        Item.BAGEL => new(0.9f, 0.9f, 0.45f),
        Item.MILK_BOTTLE => new(0.5f, 0.5f, 1.12f),
        Item.ICING_SUGAR => new(0.64f, 0.36f, 0.92f),
        Item.ORANGE_JUICE => new(0.5f, 0.55f, 1.02f),
        Item.WATER_BOTTLE => new(0.44f, 0.44f, 1.16f),
        Item.PIE => new(1.05f, 1.05f, 0.3f),
        Item.CHOCOLATE_MILK => new(0.52f, 0.52f, 1.04f),
        Item.CROISSANT => new(1.0f, 0.7f, 0.5f),
        _ => new(1f, 1f, 1f),
    };
}
