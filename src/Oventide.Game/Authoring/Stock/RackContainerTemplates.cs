using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// One rack container template per product: as many slots as fit on a rack board in neat rows,
/// front row first, left to right. Bigger goods get fewer slots, so the capacity is the
/// product's own.
/// </summary>
public static class RackContainerTemplates
{
    /// <summary>The room on a rack board every shelf offers, x across and z deep.</summary>
    public const float UsableWidth = 7.4f;
    public const float UsableDepth = 2.2f;
    /// <summary>Room between neighbours across the rack and between the front and back rows.</summary>
    public const float GapAcross = 0.2f;
    public const float GapDeep = 0.1f;
    public const int MaxRows = 2;

    public static List<SceneObject> CreateAll(GameWorld world)
        => Catalogue.Products.Select(p => Create(world, p.Item)).ToList();

    public static SceneObject Create(GameWorld world, Item item)
    {
        var template = world.CreateTemplate((Catalogue.Find(item)?.ItemName ?? item.ToString()) + " rack container");
        var container = template.AddComponent<ItemRackBehaviour>();
        container.item = item;
        foreach (var p in SlotPositions(item))
        {
            var slot = new SceneObject("Slot " + container.transform.Children.Count, template.transform);
            slot.transform.localPosition = p;
        }
        container.GetReferences();
        return template;
    }

    /// <summary>Slot centres on the board: columns across, up to two rows deep, front (−z) row first.</summary>
    public static List<Vector3> SlotPositions(Item item)
    {
        var size = ProductFootprints.Of(item);
        float pitchX = size.width + GapAcross, pitchZ = size.depth + GapDeep;
        int columns = Math.Max(1, (int)(UsableWidth / pitchX));
        int rows = Math.Clamp((int)(UsableDepth / pitchZ), 1, MaxRows);
        var positions = new List<Vector3>(columns * rows);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                positions.Add(new Vector3((c - (columns - 1) / 2f) * pitchX, 0f, (r - (rows - 1) / 2f) * pitchZ));
        return positions;
    }
}
