namespace Oventide.Game.Progression;

/// <summary>Whether the player has opened a product box yet (the first one is shown how): the hands keep it, the day's record saves it.</summary>
public interface IBoxOpenedFlag
{
    bool BoxOpened { get; set; }
}
