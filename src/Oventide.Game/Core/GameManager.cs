using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The scene's shared objects: the player, camera and hands, the counter, and the template and
/// live-object lists. At start-up it runs what it was handed (the tutorial readies itself, then the
/// shop's music and birds start). The day, its book, the customers, the counter's own state, the hand and furniture placement live
/// with their features.
/// </summary>
public sealed class GameManager : Component
{
    // References (filled from the authored scene).
    public SceneObject? Player;
    public SceneObject? PlayerStorageContainer;
    public SceneObject? PlayerParcelStorageContainer;
    public Camera? Camera;

    // Templates and live objects.
    public List<SceneObject> Furnitures = new();
    public List<SceneObject> Items = new();
    public List<SceneObject> ItemsRacks = new();
    public List<SceneObject> ItemParcels = new();
    public List<SceneObject> ShelfParcels = new();
    public List<SceneObject> DeliveredItemParcels = new();
    /// <summary>Run when the scene starts: the tutorial readies itself and the shop's sound starts; handed over when the scene is built.</summary>
    public Action? starting;

    protected override void OnStart() => starting?.Invoke();
}
