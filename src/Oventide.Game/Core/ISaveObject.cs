namespace Oventide.Game.Core;

/// <summary>A component that owns one record of the save file: it hands the record out when the game saves and takes it back when the game loads.</summary>
public interface ISaveObject<T>
{
    void Load(T data);
    T Save();
}
