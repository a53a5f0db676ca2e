using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>A furniture crate holding one shelf; opening it takes the shelf out for placement.</summary>
public sealed class ShelfParcelBehaviour : Component, ISaveObject<ShelfParcelBehaviour.ShelfParcelSaveData>
{
    /// <summary>The shelf has been taken out and is being placed.</summary>
    public bool IsParcelOpened;
    /// <summary>Carries the ShelfBehaviour of the shelf inside.</summary>
    public SceneObject? shelfTemplate;
    public ParcelType parcelType = ParcelType.FURNITURE_CRATE;

    public sealed class ShelfParcelSaveData
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public string shelfName = "";
    }

    public ShelfParcelSaveData Save() => new()
    {
        position = transform.position,
        rotation = transform.rotation,
        shelfName = shelfTemplate?.GetComponent<ShelfBehaviour>()?.ShelfName ?? "",
    };

    /// <summary>Nothing to restore: the loader has already made the right crate at the saved pose.</summary>
    public void Load(ShelfParcelSaveData data) { }
}
