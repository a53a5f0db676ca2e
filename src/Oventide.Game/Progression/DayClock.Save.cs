using Oventide.Game.Core;
namespace Oventide.Game.Progression;

// The day's part of the save file: the day number, the clock, the two shop flags, the dusk value
// and whether a box has ever been opened. The loader hands the record over before the interface
// starts; the start-up applies it.
public sealed partial class DayClock : ISaveObject<DayClock.PlayerGameStateSaveData>
{
    /// <summary>The saved day state handed over by the save loader; none in a new game.</summary>
    public PlayerGameStateSaveData? playerGameStateData;
    /// <summary>The hands' "a box has been opened" flag, which the day's record keeps; handed over when the scene is built.</summary>
    public IBoxOpenedFlag? boxOpened;

    /// <summary>The day and clock as the save file keeps them, in this order.</summary>
    public sealed class PlayerGameStateSaveData
    {
        public int currentDay;
        /// <summary>Hour on the 12-hour dial.</summary>
        public int mins;
        /// <summary>Minute.</summary>
        public int secs;
        public float gammaValue;
        public bool isPm;
        public bool isBakeryOpened;
        public bool isDayEnd;
        public bool isBoxOpened;
    }

    public PlayerGameStateSaveData Save()
    {
        return new PlayerGameStateSaveData
        {
            currentDay = currentDay,
            mins = mins,
            secs = secs,
            gammaValue = gammaValue,
            isPm = isPM,
            isBakeryOpened = day?.IsBakeryOpened ?? false,
            isDayEnd = day?.IsDayEnd ?? false,
            isBoxOpened = boxOpened?.BoxOpened ?? false,
        };
    }

    /// <summary>Only keeps the record: the start-up applies it.</summary>
    public void Load(PlayerGameStateSaveData? data) => playerGameStateData = data;
}
