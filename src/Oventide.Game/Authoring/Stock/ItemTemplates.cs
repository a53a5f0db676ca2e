using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// The product item templates: each product model carries an <see cref="ItemBehaviour"/> filled
/// from the catalogue. A new game sells at the catalogue's unit price until the player sets a
/// price (a saved game puts the player's prices back over these).
/// </summary>
public static class ItemTemplates
{
    /// <summary>Makes item templates of the given product models, or of new ones when none are given.</summary>
    public static List<SceneObject> CreateAll(GameWorld world, IReadOnlyList<SceneObject>? models = null)
    {
        models ??= NewModels(world);
        foreach (var model in models) Equip(model);
        return models.ToList();
    }

    /// <summary>One model per product, one per colour for macarons.</summary>
    public static List<SceneObject> NewModels(GameWorld world)
    {
        var list = new List<SceneObject>();
        foreach (var product in Catalogue.Products)
        {
            if (product.Item == Item.MACARONS)
                foreach (var colour in Catalogue.MacaronColours) list.Add(ProductModels.CreateMacarons(world, colour));
            else
                list.Add(ProductModels.Create(world, product.Item));
        }
        return list;
    }

    private static void Equip(SceneObject model)
    {
        var macaron = model.GetComponent<MacaronsTypes>();
        var product = ProductOf(model, macaron);
        if (product == null) return;
        var item = model.GetComponent<ItemBehaviour>() ?? model.AddComponent<ItemBehaviour>();
        item.ItemType = product.Item;
        item.ItemName = product.ItemName;
        item.SellingPrice = product.UnitPrice;
        item.licenseCategory = product.Licence;
        item.NumOfItemsInBox = product.NumOfItemsInBox;
        item.AnalyticsEventName = product.AnalyticsEventName;
        item.macaronsType = macaron;
        item.ProductSprite = Sprite.FromModel(model, "product " + model.name);
    }

    private static ProductInfo? ProductOf(SceneObject model, MacaronsTypes? macaron)
    {
        if (macaron != null) return Catalogue.Find(Item.MACARONS);
        string name = model.name;
        return Catalogue.Products.FirstOrDefault(p => p.ItemName == name);
    }
}
