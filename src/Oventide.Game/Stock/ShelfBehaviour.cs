using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>
/// A shelf standing in the shop: one storage type, three racks (TOP, MIDDLE, BOTTOM). It saves
/// what lies on its racks and rebuilds it at load; while it is being placed its own trigger
/// contacts decide whether the spot is allowed and tint it red or blue.
/// </summary>
public sealed class ShelfBehaviour : Component, ISaveObject<ShelfBehaviour.ShelfSaveData?>
{
    public const string NotPlaceableTag = "Not Placeable";
    public const string ShopVolumeName = "Bakery cube";
    public const string TintProperty = "_TintColor";

    public StorageType storageType;
    /// <summary>Listed top-down, one per rack position.</summary>
    public List<RackBehaviour> racks = new();
    /// <summary>Where customers stand to pick from this shelf.</summary>
    public Transform? CustomerContainer;
    /// <summary>The visible model; the aim outline is drawn on it.</summary>
    public SceneObject? ShelfModel;
    /// <summary>The facing customers turn to while picking.</summary>
    public Transform? ShelfRotation;
    /// <summary>Placement footprint, shown only while furniture is placed.</summary>
    public SceneObject? ExtraRack;
    /// <summary>The cross over the shelf's front, shown while the shelf being placed stands on a forbidden spot.</summary>
    public SceneObject? ForbiddenCross;
    /// <summary>This shelf's no-placement zone, shown only while furniture is placed.</summary>
    public SceneObject? NotPlaceableArea;
    /// <summary>Stands in place and serves customers; false while it is moved.</summary>
    public bool IsAvailable = true;
    public Material? TransparentMat;
    public Sprite? ProductSprite;
    /// <summary>Price in the laptop shop.</summary>
    public Money ShelfPrice;
    public SceneObject? ShelfParcelTemplate;
    /// <summary>Display name; also the key of the crate record.</summary>
    public string ShelfName = "";
    /// <summary>False while a customer is picking here; the shelf cannot be lifted then.</summary>
    public bool CanPickShelf = true;
    public Vector3 originalPostion;
    public Quaternion originalRotation = Quaternion.Identity;
    public List<RackBehaviour.RackData> RacksData { get; set; } = new();
    /// <summary>Height a shelf just taken out of its crate is put at.</summary>
    public float ShelfY;
    /// <summary>Just taken out of its crate and not placed yet.</summary>
    public bool Unpacked;
    public bool CanPlace;
    /// <summary>Customers who chose this shelf and have not finished picking.</summary>
    public List<IShelfVisitor> ComingCustomers { get; set; } = new();
    public string AnalyticsEventName = "";
    public List<SceneObject> NotPlaceableAreas = new();
    /// <summary>Which shelf is lifted; handed to the templates when the scene is built, so every copy keeps it.</summary>
    public FurniturePlacement? placement;
    /// <summary>The rack and item templates a saved shelf is restocked from; handed to the templates with the placement.</summary>
    public GameManager? game;
    public Material? originalMaterial;
    public MeshRenderer? objectRenderer;
    /// <summary>The tint laid over the shelf on its own renderer, without touching the shared material.</summary>
    public NamedColor? propertyBlock;
    public Color RedTintColor = new(1f, 18f / 255f, 0f, 0.1f);
    public Color BlueTintColor = new(0f, 75f / 255f, 1f, 0.1f);
    /// <summary>The shelf being placed overlaps the shop volume.</summary>
    public bool insideShop;

    public sealed class ShelfSaveData
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public StorageType storageType;
        public List<RackBehaviour.RackData> racksData = new();
    }

    protected override void OnCreate()
    {
        Initialize();
        objectRenderer = GetComponentInChildren<MeshRenderer>();
        propertyBlock = null;
        originalMaterial = objectRenderer != null && objectRenderer.materials.Count > 0 ? objectRenderer.materials[^1] : null;
    }

    /// <summary>A shelf just taken out of its crate is marked unpacked after it is made, so placement begins at its start.</summary>
    protected override void OnStart()
    {
        if (Unpacked) BeginPlacement();
    }

    /// <summary>Lifts this shelf into furniture placement: it follows the aim, tinted by whether its spot is allowed, until it is placed or put back.</summary>
    public void BeginPlacement() => PickLongPress.SetShelf(this);

    public void Initialize()
    {
        ComingCustomers = new List<IShelfVisitor>();
        foreach (var rack in racks) rack.Initialize(this);
    }

    /// <summary>How strongly the footprint under a shelf being placed shows its tint's colour.</summary>
    public const float FootprintTintAlpha = 0.55f;

    public void SetMaterialColor(Color color)
    {
        if (objectRenderer == null || TransparentMat == null) return;
        SetLastMaterial(TransparentMat);
        propertyBlock = new NamedColor(TintProperty, color);
        objectRenderer.SetColorOverride(TintProperty, color);
        // The see-through tint is faint over a full shelf; the footprint on the floor says it plainly.
        Footprint()?.SetColorOverride(Material.MainColor, color.WithAlpha(FootprintTintAlpha));
    }

    public void ResetMaterial()
    {
        ForbiddenCross?.SetActive(false);
        Footprint()?.ClearColorOverrides();
        if (objectRenderer == null || originalMaterial == null) return;
        SetLastMaterial(originalMaterial);
        propertyBlock = null;
        objectRenderer.ClearColorOverrides();
    }

    private MeshRenderer? Footprint() => ExtraRack?.GetComponentInChildren<MeshRenderer>(includeInactive: true);

    private void SetLastMaterial(Material m)
    {
        var slots = objectRenderer!.materials;
        if (slots.Count == 0) slots.Add(m);
        else slots[^1] = m;
    }

    // The shop volume's overlap is tracked always, so a shelf lifted where it stands knows it is
    // inside. Zones and tints concern only the shelf being placed: a zone shown during a placement
    // that touches a standing shelf must not tint it or mark it as misplaced.
    protected override void OnTriggerBegin(CollisionShape other)
    {
        bool placing = IsBeingPlaced();
        if (placing && other.CompareTag(NotPlaceableTag))
        {
            CanPlace = false;
            ShowPlaceable(false);
            if (!NotPlaceableAreas.Contains(other.sceneObject)) NotPlaceableAreas.Add(other.sceneObject);
        }
        if (other.name == ShopVolumeName)
        {
            insideShop = true;
            if (placing && NotPlaceableAreas.Count == 0)
            {
                CanPlace = true;
                ShowPlaceable(true);
            }
        }
        RefreshPlaceable();
    }

    protected override void OnTriggerEnd(CollisionShape other)
    {
        bool placing = IsBeingPlaced();
        if (placing && other.CompareTag(NotPlaceableTag))
        {
            NotPlaceableAreas.Remove(other.sceneObject);
            if (NotPlaceableAreas.Count == 0 && insideShop)
            {
                CanPlace = true;
                ShowPlaceable(true);
            }
        }
        if (other.name == ShopVolumeName)
        {
            insideShop = false;
            if (!placing) return;
            CanPlace = false;
            ShowPlaceable(false);
        }
        RefreshPlaceable();
    }

    [NotCopied] private readonly List<CollisionShape> inTheWay = new();

    /// <summary>
    /// While this shelf is being placed: allowed inside the shop, over no no-placement zone, and clear of anything solid:
    /// another shelf, a wall, the counter, the pallet, a parcel on the floor. The zones alone would let
    /// a shelf be put down inside another or half through a wall, its racks out of reach.
    /// </summary>
    public void RefreshPlaceable()
    {
        if (!IsBeingPlaced()) return;
        bool free = insideShop && NotPlaceableAreas.Count == 0 && !ShelfFooting.Blocked(this, inTheWay);
        if (free == CanPlace) return;
        CanPlace = free;
        ShowPlaceable(free);
    }

    /// <summary>Blue over a spot the shelf may go; red and crossed out where it may not (vermilion in the colour-blind palette).</summary>
    public void ShowPlaceable(bool allowed)
    {
        bool colourBlind = world.Graphics.colourBlindPalette;
        SetMaterialColor(allowed ? BlueTintColor : colourBlind ? CueColours.Vermilion.WithAlpha(RedTintColor.a) : RedTintColor);
        ForbiddenCross?.SetActive(!allowed);
        if (!allowed && ForbiddenCross != null)
            foreach (var bar in ForbiddenCross.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                bar.color = CueColours.Refuse(colourBlind);
    }

    private bool IsBeingPlaced()
    {
        return placement is { IsPlacingFurniture: true } && placement.PlacingShelf == this;
    }

    /// <summary>What lies on the racks, or none for a shelf just taken out of its crate.</summary>
    public ShelfSaveData? Save()
    {
        if (Unpacked) return null;
        var data = new ShelfSaveData { storageType = storageType };
        foreach (var rack in racks)
        {
            if (rack.instantiatedItemRackContainer == null) continue;
            data.racksData.Add(new RackBehaviour.RackData { position = rack.rackPosition, shelfStorageType = storageType, data = new() { item = rack.RackItemType, quantity = rack.AvailableItems } });
        }
        if (IsAvailable)
        {
            data.position = transform.position;
            data.rotation = transform.rotation;
        }
        else
        {
            data.position = originalPostion;
            data.rotation = originalRotation;
        }
        return data;
    }

    /// <summary>Rebuilds the racks from a record, on a fresh copy already standing at the saved pose.</summary>
    public void Load(ShelfSaveData? data)
    {
        if (data == null) return;
        storageType = data.storageType;
        RacksData = data.racksData ?? new List<RackBehaviour.RackData>();
        var gm = game!;
        foreach (var record in RacksData)
        {
            if (record?.data == null) continue;
            var rack = racks.FirstOrDefault(r => r.rackPosition == record.position);
            if (rack == null) continue;
            var item = record.data.item;

            var container = gm.ItemsRacks.FirstOrDefault(t => t.GetComponent<ItemRackBehaviour>()?.item == item);
            if (container == null)
            {
                // Nothing to lay the items out on (an empty record written during the tutorial, or a
                // product whose container is gone): the rack stays empty.
                world.Log.Warning($"Shelf '{ShelfName}': no rack container for {item}; the {record.position} rack stays empty.");
                continue;
            }

            var templates = gm.Items.Where(t => t.GetComponent<ItemBehaviour>()?.ItemType == item).ToList();
            var first = templates.FirstOrDefault()?.GetComponent<ItemBehaviour>();
            Money price = first?.SellingPrice ?? Money.Zero;
            world.Log.Info("Item: " + (first?.ItemName ?? item.ToString()) + ", selling price: " + price.ToFloat().ToString(CultureInfo.InvariantCulture));

            rack.ShowPrice(price);
            rack.PlaceContainer(container, record.shelfStorageType, record.position);

            int placed = 0;
            var last = templates.LastOrDefault();
            for (int i = 0; i < record.data.quantity && last != null; i++)
            {
                var slot = rack.FirstFreeSlot();
                if (slot == null) break;
                var copy = world.CreateCopy(last, slot);
                copy.transform.localPosition = Vector3.Zero;
                copy.transform.localRotation = Quaternion.Identity;
                placed++;
            }
            if (placed < record.data.quantity)
                world.Log.Warning($"Shelf '{ShelfName}': the {record.position} rack records {record.data.quantity} × {item} but holds {placed}; the rest is dropped.");

            rack.AvailableItems = placed;
            rack.RackItemType = item;
            if (placed == 0) rack.Empty();
        }
    }
}
