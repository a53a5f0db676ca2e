using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// The small picture of the shop LOAD shows for a slot: after each save of a slot, the frame's 3-D
/// view (before the interface is drawn over it), while the saved scene is still the one shown, is shrunk to 320×180 and written as the slot's
/// "shop.png", through a temporary file renamed over the old picture.
/// </summary>
internal sealed class SlotPicture
{
    public const int Width = 320, Height = 180;

    private GameSaveManager? watched;
    private string? wanted;
    /// <summary>The scene of the save: a save on leaving for the title is drawn no more, and keeps the picture it had.</summary>
    private Scene? savedIn;
    private Action<byte[]>? handler;

    /// <summary>Follows the world's save manager (a new one comes with every slot played); call once a frame.</summary>
    public void Watch(GameWorld world)
    {
        var saves = world.GetRegisteredSingleton<GameSaveManager>();
        if (ReferenceEquals(saves, watched)) return;
        if (watched != null && handler != null) watched.Saved -= handler;
        watched = saves;
        handler = OnSaved;
        if (saves != null) saves.Saved += handler;

        void OnSaved(byte[] _)
        {
            // Only a slot keeps a picture: a scenario's or a bare data folder's save has no LOAD row.
            if (world.GameDirectory is { } folder && !ReferenceEquals(world.GamePreferences, world.Preferences))
            {
                wanted = Path.Combine(folder, SlotSummary.PictureName);
                savedIn = world.ActiveScene;
            }
        }
    }

    /// <summary>Writes the picture when a save asked for one; call after the 3-D view is drawn, before the interface.</summary>
    public void TakeIfWanted(GameWorld world)
    {
        if (wanted is not { } path) return;
        wanted = null;
        if (!ReferenceEquals(world.ActiveScene, savedIn)) return;
        // The writer picks the format by the ending, so the temporary name ends in .png too.
        string temp = Path.Combine(Path.GetDirectoryName(path)!, ".new-" + Path.GetFileName(path));
        try
        {
            Rlgl.DrawRenderBatchActive();
            Image image = LoadImageFromScreen();
            ImageResize(ref image, Width, Height);
            bool ok = ExportImage(image, temp);
            UnloadImage(image);
            if (ok) File.Move(temp, path, overwrite: true);
            else world.Log.Warning($"The slot's picture could not be written to {temp}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The slot's picture could not be kept ({ex.Message}).");
        }
    }
}
