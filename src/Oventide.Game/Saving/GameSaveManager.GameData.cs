using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Saving;

public sealed partial class GameSaveManager
{
    /// <summary>
    /// The whole save file: one record per owner, under its field name, in this order. A record whose
    /// owner is not in the scene is written back as it was read. The trailing <see cref="version"/>
    /// lets a game refuse a file written by a newer one; the trailing <see cref="balances"/> keeps the
    /// money of the same moment as the shop.
    /// </summary>
    public sealed class GameData
    {
        /// <summary>The layout this game writes and reads; a file without the key is of this layout.</summary>
        public const int CurrentVersion = 1;

        public List<ShelfBehaviour.ShelfSaveData> shelfSaveData = new();
        public List<ItemParcelBehaviour.ItemParcelSaveData> parcelSaveData = new();
        public List<ShelfParcelBehaviour.ShelfParcelSaveData> shelfParcelSaveData = new();
        public DayClock.PlayerGameStateSaveData playerGameStateData = new();
        public DayStats dayStats = new();
        public TutorialController.TutorialSave tutorialSave = new();
        public List<LicenseItemBehaviour.LicenseSaveData> licenseSaveData = new();
        public LevelManager.LevelSaveData levelSaveData = new();
        public List<ItemBehaviour.ItemSaveData> itemSaveData = new();
        public ObjectiveManager.ObjectiveSaveDataList objectiveDataList = new();
        public int version = CurrentVersion;
        public CounterBehaviour.SaleAtTillSaveData saleAtTill = new();
        /// <summary>Cash, energy and paid orders of the file's moment; none in a file written before the key existed.</summary>
        public BalancesSaveData? balances;
    }
}
